/*
 * Keeps one live manager for the run, through which pools are registered, looked up by name and
 * destroyed, and template copies are made. Calls that add, fetch or spawn first run
 * InitSingletone, which adopts the manager that woke or one found in the scene; the others use
 * only a manager already adopted. poolsList holds the pools and poolsDictionary indexes them by
 * NameHash, so Register and DestroyPool change both.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Creates and counts every pooled copy, and keeps a registry of named pools (keyed by the name's hash).
/// </summary>
public sealed class PoolManager : Component
{
    public List<Pool> poolsList = new();
    Dictionary<int, Pool> poolsDictionary = new();
    /// <summary>
    /// Raised by SpawnObject and not lowered when pools are destroyed or unloaded, so it is a total
    /// of copies made, not of copies still alive.
    /// </summary>
    int spawnedObjectAmount;

    /// <summary>
    /// A destroyed manager counts as none, so InitSingletone can adopt another in its place.
    /// </summary>
    static PoolManager? Instance => ThisRun.instance != null && ThisRun.instance.IsAlive ? ThisRun.instance : null;

    public static int SpawnedObjectsAmount => Instance?.spawnedObjectAmount ?? 0;
    /// <summary>Parent for returned copies: none, so they go to the scene root.</summary>
    public static Transform? ObjectsContainerTransform => null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake() => InitSingletone(this);

    protected override void OnDestroy()
    {
        // A manager of an unloaded scene must not serve the next one.
        if (ThisRun.instance == this) ThisRun.instance = null;
    }

    /// <summary>
    /// Does nothing while a live manager is adopted, so a second manager that wakes then is not
    /// adopted and its poolsList is not initialised here.
    /// </summary>
    public static void InitSingletone(PoolManager? poolManager = null)
    {
        if (Instance != null) return;
        var manager = poolManager ?? World.FindFirst<PoolManager>();
        if (manager == null || !manager.IsAlive)
        {
            Log.Error("[PoolManager]: Please, add PoolManager behaviour at scene.");
            return;
        }
        // Set before the pools are initialised, so a call back into this class from a pool's
        // Initialize stops at the first check instead of starting over.
        ThisRun.instance = manager;
        manager.poolsDictionary = new Dictionary<int, Pool>();
        // The index is complete before any pool is initialised. The indexer overwrites, so of two
        // listed pools with the same hash the later one is found by name, though both are
        // initialised.
        for (int i = 0; i < manager.poolsList.Count; i++)
            manager.poolsDictionary[NameHash.Get(manager.poolsList[i].Name)] = manager.poolsList[i];
        for (int i = 0; i < manager.poolsList.Count; i++) manager.poolsList[i].Initialize();
    }

    /// <summary>A new copy of the template under parent, counted; none (after the missing-manager error) without a manager.</summary>
    public static SceneObject? SpawnObject(Template template, Transform? parent)
    {
        InitSingletone();
        var manager = Instance;
        if (manager == null) return null;
        manager.spawnedObjectAmount++;
        return template.Instantiate(parent);
    }

    /// <summary>
    /// Does not look for a manager, so it answers false, without an error, until one has been
    /// adopted.
    /// </summary>
    public static bool PoolExists(string name)
    {
        var manager = Instance;
        return manager != null && manager.poolsDictionary.ContainsKey(NameHash.Get(name));
    }

    /// <summary>
    /// When the name is taken, the registered pool is returned as it is and the new settings are
    /// ignored.
    /// </summary>
    public static Pool? AddPool(PoolSettings settings)
    {
        InitSingletone();
        var manager = Instance;
        if (manager == null) return null;
        if (manager.poolsDictionary.TryGetValue(NameHash.Get(settings.name), out var existing))
        {
            LogDuplicate(settings.name);
            return existing;
        }
        return manager.Register(new Pool(settings));
    }

    public static PoolGeneric<T>? AddPool<T>(PoolSettings settings) where T : Component
    {
        InitSingletone();
        var manager = Instance;
        if (manager == null) return null;
        if (manager.poolsDictionary.TryGetValue(NameHash.Get(settings.name), out var existing))
        {
            LogDuplicate(settings.name);
            // Null when the registered pool is not a PoolGeneric of this T, so callers must check
            // the result even though the name exists.
            return existing as PoolGeneric<T>;
        }
        return (PoolGeneric<T>)manager.Register(new PoolGeneric<T>(settings));
    }

    /// <summary>
    /// A pool whose name is taken is neither registered nor initialised here; the caller only sees
    /// the logged error.
    /// </summary>
    public static void AddPool(Pool pool)
    {
        InitSingletone();
        var manager = Instance;
        if (manager == null) return;
        if (manager.poolsDictionary.ContainsKey(NameHash.Get(pool.Name)))
        {
            LogDuplicate(pool.Name);
            return;
        }
        manager.Register(pool);
    }

    /// <summary>
    /// Callers check the hash first, because Dictionary.Add throws on a key already present.
    /// Initialize comes last, when the pool can already be found by name.
    /// </summary>
    Pool Register(Pool pool)
    {
        poolsDictionary.Add(NameHash.Get(pool.Name), pool);
        poolsList.Add(pool);
        pool.Initialize();
        return pool;
    }

    static void LogDuplicate(string name) =>
        Log.Error("[Pool manager] Adding a new pool failed. Name \"" + name + "\" already exists.");

    public static Pool? GetPoolByName(string name)
    {
        InitSingletone();
        var manager = Instance;
        if (manager != null && manager.poolsDictionary.TryGetValue(NameHash.Get(name), out var pool)) return pool;
        // Reached for an unknown name and also without a manager, in which case InitSingletone has
        // already logged its own error.
        Log.Error("[PoolManager] Not found pool with name: '" + name + "'");
        return null;
    }

    /// <summary>
    /// A pool of another component type gives null without a log entry; only a missing name is
    /// logged.
    /// </summary>
    public static PoolGeneric<T>? GetPoolByName<T>(string name) where T : Component => GetPoolByName(name) as PoolGeneric<T>;

    public static void DestroyPool(Pool pool)
    {
        // Runs before the manager check, so the pool is cleared even when no manager is left.
        pool.Clear();
        var manager = Instance;
        if (manager == null) return;
        int hash = NameHash.Get(pool.Name);
        // The entry goes only if it points to this very pool; another pool registered under the
        // same name stays reachable.
        if (manager.poolsDictionary.TryGetValue(hash, out var registered) && registered == pool) manager.poolsDictionary.Remove(hash);
        manager.poolsList.Remove(pool);
    }

    /// <summary>Returns every copy of every registered pool, re-parented, e.g. when a level is unloaded.</summary>
    public static void Unload()
    {
        var manager = Instance;
        if (manager == null) return;
        for (int i = 0; i < manager.poolsList.Count; i++) manager.poolsList[i].ReturnToPoolEverything(true);
    }

    /// <summary>
    /// Passes the clean-up to each registered pool; the pools themselves stay registered.
    /// </summary>
    public static void RemoveAllNullObjects()
    {
        var manager = Instance;
        if (manager == null) return;
        for (int i = 0; i < manager.poolsList.Count; i++) manager.poolsList[i].DeleteAllNullRefsInSpawnedObjects();
    }

    /// <summary>
    /// An index outside the list answers true, so a bad index is not reported as a missing prefab.
    /// </summary>
    public bool IsAllPrefabsAssignedAtPool(int index) =>
        index < 0 || index >= poolsList.Count || poolsList[index].IsAllPrefabsAssigned();

    public void RecalculateWeightsAtPool(int index)
    {
        if (index >= 0 && index < poolsList.Count) poolsList[index].RecalculateWeights();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public PoolManager? instance;
    }
}
