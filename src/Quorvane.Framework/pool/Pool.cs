/*
 * Hands out scene objects from lists of copies. Requests end in FindSingleTypeIndex or
 * FindMultiTypeIndex, which fill the lists on first use, scan for a free live copy, apply the
 * request's PooledObjectSettings to it and, if none is free, grow the list when autoSizeIncrement
 * allows. New copies come from SpawnCopy, which goes through PoolManager. Derived pools hook in
 * through the virtual methods, so that data they keep parallel to the lists can follow changes.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Inactive copies of one template (single-type) or of several templates drawn by weight (multi-type).
/// A copy is free when it is inactive: holders hand a copy back simply by deactivating it.
/// Copies are created on the first request, the pool grows one copy at a time on demand, and a copy
/// destroyed behind the pool's back is replaced when a scan meets it.
/// </summary>
public partial class Pool
{
    protected internal string name;
    protected internal PoolType type;
    protected internal Template? singlePoolPrefab;
    protected internal List<MultiPoolPrefab> multiPoolPrefabsList;
    protected internal int size = 10;
    protected internal bool autoSizeIncrement;
    protected internal Transform? objectsContainer;
    protected internal bool isRuntimeCreated;
    /// <summary>
    /// While this is false, the next request runs the initialisation.
    /// </summary>
    protected internal bool inited;
    protected internal List<SceneObject> pooledObjects = new();
    /// <summary>
    /// The outer index is the template's index in multiPoolPrefabsList; a missing template has an
    /// empty list at its place.
    /// </summary>
    protected internal List<List<SceneObject>> multiPooledObjects = new();

    public Pool(PoolSettings settings)
    {
        name = settings.name;
        type = settings.type;
        singlePoolPrefab = settings.singlePoolPrefab;
        multiPoolPrefabsList = settings.multiPoolPrefabsList;
        size = settings.size;
        autoSizeIncrement = settings.autoSizeIncrement;
        objectsContainer = settings.objectsContainer;
        // Read once here; a pool that is registered later under this name does not change it.
        isRuntimeCreated = !PoolManager.PoolExists(name);
        inited = false;
    }

    public string Name => name;
    public PoolType Type => type;
    public Template? SinglePoolPrefab => singlePoolPrefab;
    public int MultiPoolPrefabsAmount => multiPoolPrefabsList.Count;
    public IReadOnlyList<MultiPoolPrefab> MultiPoolPrefabs => multiPoolPrefabsList;
    public int Size => size;
    public bool AutoSizeIncrement => autoSizeIncrement;
    public Transform? ObjectsContainer => objectsContainer;
    public bool IsRuntimeCreated => isRuntimeCreated;
    public bool Inited => inited;
    public IReadOnlyList<SceneObject> PooledObjects => pooledObjects;
    public IReadOnlyList<List<SceneObject>> MultiPooledObjects => multiPooledObjects;

    /// <summary>
    /// Runs after the new copy was appended to its list, so a derived pool can append its own data
    /// at the same position.
    /// </summary>
    protected virtual void InitGenericSingleObject(SceneObject copy) { }
    protected virtual void InitGenericMultiObject(int poolIndex, SceneObject copy) { }
    protected virtual void OnPoolCleared() { }

    /// <summary>A replacement now stands at index in the single-type list; caches parallel to it follow.</summary>
    private protected virtual void OnSingleObjectReplaced(int index, SceneObject copy) { }

    /// <summary>The entry at index left the single-type list.</summary>
    private protected virtual void OnSingleObjectRemoved(int index) { }

    /// <summary>
    /// Calling this is optional, as requests initialise the pool themselves; an early call moves
    /// the cost of creating the copies to a moment of the caller's choice.
    /// </summary>
    public void Initialize()
    {
        if (inited) return;
        if (type == PoolType.Multi) InitializeAsMultiTypePool();
        else InitializeAsSingleTypePool();
    }

    void InitializeAsSingleTypePool()
    {
        pooledObjects = new List<SceneObject>();
        if (singlePoolPrefab == null)
        {
            Log.Error("[PoolManager] There's no attached prefab at pool: \"" + name + "\"");
            return;
        }
        for (int i = 0; i < size; i++)
            if (AddObjectToPoolSingleType(" ") == null) return;
        // Reached only when all copies were made; after a missing template or a failed spawn the
        // next request tries again. With size 0 the pool is initialised but empty, and its first
        // copy comes from growth.
        inited = true;
    }

    void InitializeAsMultiTypePool()
    {
        multiPooledObjects = new List<List<SceneObject>>();
        for (int i = 0; i < multiPoolPrefabsList.Count; i++)
        {
            // Added before the template is checked, so that the lists keep the same positions as
            // multiPoolPrefabsList.
            multiPooledObjects.Add(new List<SceneObject>());
            if (multiPoolPrefabsList[i].prefab == null)
            {
                Log.Error("[PoolManager] There's not attached prefab at pool: \"" + name + "\"");
                continue;
            }
            for (int j = 0; j < size; j++)
                if (AddObjectToPoolMultiType(i, " ") == null) break;
        }
        // Set even when some lists are empty or short, unlike in the single-type pool; later
        // requests can still grow them.
        inited = true;
    }

    /// <summary>A new copy of the template, named, deactivated and counted; none without a manager.</summary>
    SceneObject? SpawnCopy(Template template, string nameAddition)
    {
        var copy = PoolManager.SpawnObject(template, objectsContainer);
        if (copy == null) return null;
        // The counter tells copies apart: a copy named Ring with the addition " e" and a count of
        // 7 becomes "Ring e7".
        copy.Name = copy.Name + nameAddition + PoolManager.SpawnedObjectsAmount;
        // Inactive means free, so the new copy can be claimed by the scan or by the growing
        // request.
        copy.SetActive(false);
        return copy;
    }

    SceneObject? AddObjectToPoolSingleType(string nameAddition)
    {
        var copy = SpawnCopy(singlePoolPrefab!, nameAddition);
        if (copy == null) return null;
        pooledObjects.Add(copy);
        InitGenericSingleObject(copy);
        return copy;
    }

    SceneObject? AddObjectToPoolMultiType(int poolIndex, string nameAddition)
    {
        var template = multiPoolPrefabsList[poolIndex].prefab;
        // A missing template cannot grow, and the request for it ends with null.
        if (template == null) return null;
        var copy = SpawnCopy(template, nameAddition);
        if (copy == null) return null;
        multiPooledObjects[poolIndex].Add(copy);
        InitGenericMultiObject(poolIndex, copy);
        return copy;
    }

    public SceneObject? GetPooledObject(bool activateObject = true) => WithSettings(Settings(activateObject, false));

    public SceneObject? GetPooledObject(Vector3 position, bool activateObject = true) =>
        WithSettings(Settings(activateObject, false).SetPosition(position));

    public SceneObject? GetHierarchyPooledObject(bool activateObject = true) => WithSettings(Settings(activateObject, true));

    public SceneObject? GetHierarchyPooledObject(Vector3 position, bool activateObject = true) =>
        WithSettings(Settings(activateObject, true).SetPosition(position));

    // The short forms share one settings object, so handing out a copy allocates nothing; a request made while
    // another is being served (a copy's wake-up asking this pool again) gets its own.
    readonly PooledObjectSettings sharedSettings = new();
    bool sharedSettingsInUse;

    private protected PooledObjectSettings Settings(bool activate, bool useActiveOnHierarchy)
    {
        if (sharedSettingsInUse) return new PooledObjectSettings(activate, useActiveOnHierarchy);
        sharedSettingsInUse = true;
        return sharedSettings.Reuse(activate, useActiveOnHierarchy);
    }

    /// <summary>
    /// Only the shared object releases the flag. A nested request finishing with its own settings
    /// must leave it set, because the outer request is still reading the shared ones.
    /// </summary>
    private protected void DoneWith(PooledObjectSettings settings)
    {
        if (ReferenceEquals(settings, sharedSettings)) sharedSettingsInUse = false;
    }

    SceneObject? WithSettings(PooledObjectSettings settings)
    {
        // The finally block releases the shared settings even when a copy's wake-up throws;
        // otherwise each later short-form request would allocate its own.
        try { return GetPooledObject(settings); }
        finally { DoneWith(settings); }
    }

    /// <summary>
    /// Passing -1 has the template drawn by weight.
    /// </summary>
    public SceneObject? GetPooledObject(PooledObjectSettings settings) =>
        type == PoolType.Single ? GetPooledObjectSingleType(settings) : GetPooledObjectMultiType(settings, -1);

    /// <summary>
    /// The index chooses the template, not the copy. One outside the list gives null, except -1,
    /// which draws by weight.
    /// </summary>
    public SceneObject? GetMultiPooledObjectByIndex(int index, PooledObjectSettings settings) =>
        GetPooledObjectMultiType(settings, index);

    protected SceneObject? GetPooledObjectSingleType(PooledObjectSettings settings)
    {
        int index = FindSingleTypeIndex(settings, warnDestroyed: false);
        return index < 0 ? null : pooledObjects[index];
    }

    /// <summary>
    /// Index of the prepared copy in the single-type list (a grown copy is the last), or −1 when none is free
    /// and the pool may not grow.
    /// </summary>
    private protected int FindSingleTypeIndex(PooledObjectSettings settings, bool warnDestroyed)
    {
        if (!inited) InitializeAsSingleTypePool();
        for (int i = 0; i < pooledObjects.Count; i++)
        {
            var copy = pooledObjects[i];
            // A destroyed copy is replaced at its own index, so the other indexes and the caches
            // parallel to the list stay valid. If no replacement can be made, the dead entry stays
            // and is passed over.
            if (!copy.IsAlive)
            {
                if (warnDestroyed) Log.Warning("Destroyed pool object located: " + (singlePoolPrefab?.Name ?? ""));
                var replacement = singlePoolPrefab == null ? null : SpawnCopy(singlePoolPrefab, " ");
                if (replacement == null) continue;
                pooledObjects[i] = replacement;
                OnSingleObjectReplaced(i, replacement);
                // The replacement is inactive, so the check below finds it free and it serves this
                // request.
                copy = replacement;
            }
            if (IsBusy(copy, settings)) continue;
            SetupPooledObject(copy, settings);
            return i;
        }
        // With two copies, both busy, the third request gets index 2 from growth, or -1 when the
        // pool may not grow.
        if (!autoSizeIncrement || singlePoolPrefab == null) return -1;
        var grown = AddObjectToPoolSingleType(" e");
        if (grown == null) return -1;
        SetupPooledObject(grown, settings);
        return pooledObjects.Count - 1;
    }

    protected SceneObject? GetPooledObjectMultiType(PooledObjectSettings settings, int poolIndex)
    {
        if (!FindMultiTypeIndex(settings, poolIndex, null, out int template, out int index)) return null;
        return multiPooledObjects[template][index];
    }

    /// <summary>
    /// Template and copy index of the prepared copy of a multi-type pool. poolIndex −1 draws the template by
    /// weight with r uniform in [1, drawLimit), drawLimit being the weights' sum or, for component pools, 101.
    /// </summary>
    private protected bool FindMultiTypeIndex(PooledObjectSettings settings, int poolIndex, int? drawLimit, out int template, out int index)
    {
        template = -1;
        index = -1;
        if (!inited) InitializeAsMultiTypePool();
        if (multiPooledObjects.Count == 0) return false;
        if (poolIndex == -1) poolIndex = DrawTemplate(drawLimit);
        if (poolIndex < 0 || poolIndex >= multiPooledObjects.Count) return false;
        template = poolIndex;
        var list = multiPooledObjects[poolIndex];
        for (int i = 0; i < list.Count; i++)
        {
            var copy = list[i];
            // A destroyed copy is not replaced here, and never handed out.
            if (!copy.IsAlive || IsBusy(copy, settings)) continue;
            SetupPooledObject(copy, settings);
            index = i;
            return true;
        }
        // The choice of template stands: if its copies are all busy, its own list grows or the
        // request fails, even when another template has a free copy.
        if (!autoSizeIncrement) return false;
        var grown = AddObjectToPoolMultiType(poolIndex, " e");
        if (grown == null) return false;
        SetupPooledObject(grown, settings);
        index = list.Count - 1;
        return true;
    }

    int DrawTemplate(int? drawLimit)
    {
        int total = 0;
        for (int i = 0; i < multiPoolPrefabsList.Count; i++) total += multiPoolPrefabsList[i].weight;
        int r = GameRandom.Range(1, drawLimit ?? total);
        // Picks the first template whose running sum reaches r. With weights 20, 30 and 50 and a
        // limit of 101, r from 1 to 20 gives the first, 21 to 50 the second and 51 to 100 the
        // third.
        int sum = 0;
        for (int i = 0; i < multiPoolPrefabsList.Count; i++)
        {
            sum += multiPoolPrefabsList[i].weight;
            if (sum >= r) return i;
        }
        // Reached when the weights add up to less than r, for example a sum of 60 with limit 101
        // and r = 75; the first template is then used.
        Log.Error("[Pool Manager] Random value(" + r + ") is out of weights sum range at pool: \"" + name + "\"");
        return 0;
    }

    /// <summary>
    /// Under UseActiveOnHierarchy a copy below an inactive parent counts as free although its own
    /// flag is on; otherwise only its own flag matters.
    /// </summary>
    static bool IsBusy(SceneObject copy, PooledObjectSettings settings) =>
        settings.UseActiveOnHierarchy ? copy.ActiveInHierarchy : copy.ActiveSelf;

    protected static void SetupPooledObject(SceneObject copy, PooledObjectSettings settings)
    {
        var t = copy.Transform;
        // The parent comes first, so that the local values set below relate to the new parent.
        // Where a request gives several values for the same property, the later assignment wins,
        // so a local position overrides a world position.
        if (settings.ApplyParrent) t.SetParent(settings.Parrent, true);
        if (settings.ApplyPosition) t.Position = settings.Position;
        if (settings.ApplyLocalPosition) t.LocalPosition = settings.LocalPosition;
        if (settings.ApplyEulerRotation) t.EulerAngles = settings.EulerRotation;
        if (settings.ApplyLocalEulerRotation) t.LocalEulerAngles = settings.LocalEulerRotation;
        if (settings.ApplyRotation) t.Rotation = settings.Rotation;
        if (settings.ApplyLocalRotation) t.LocalRotation = settings.LocalRotation;
        if (settings.ApplyLocalScale) t.LocalScale = settings.LocalScale;
        // Activation comes last, so the copy wakes up already in place. A copy requested inactive
        // still counts as free until its holder activates it.
        copy.SetActive(settings.Activate);
    }

    /// <summary>Deactivates every copy; with resetParrent each first goes back under the returned-copies parent.</summary>
    public void ReturnToPoolEverything(bool resetParrent = false)
    {
        ForEachLiveCopy(resetParrent ? CopyAction.ReparentAndDeactivate : CopyAction.Deactivate);
    }

    /// <summary>
    /// Moves the copies without changing which of them are in use.
    /// </summary>
    public void ResetParrents() => ForEachLiveCopy(CopyAction.Reparent);

    enum CopyAction { Deactivate, ReparentAndDeactivate, Reparent }

    void ForEachLiveCopy(CopyAction action)
    {
        if (type == PoolType.Single) Apply(pooledObjects, action);
        else for (int i = 0; i < multiPooledObjects.Count; i++) Apply(multiPooledObjects[i], action);
    }

    static void Apply(List<SceneObject> copies, CopyAction action)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            // A destroyed copy has no transform to move or state to change, so its entry is left
            // as it is.
            if (!copy.IsAlive) continue;
            if (action != CopyAction.Deactivate) copy.Transform.SetParent(PoolManager.ObjectsContainerTransform, true);
            if (action != CopyAction.Reparent) copy.SetActive(false);
        }
    }

    /// <summary>Destroys every copy. The pool stays initialised: later requests grow it (or return none).</summary>
    public void Clear()
    {
        for (int i = 0; i < pooledObjects.Count; i++) SceneObject.Destroy(pooledObjects[i]);
        pooledObjects.Clear();
        for (int i = 0; i < multiPooledObjects.Count; i++)
        {
            var list = multiPooledObjects[i];
            for (int j = 0; j < list.Count; j++) SceneObject.Destroy(list[j]);
            // Only the inner list is emptied. The outer list must keep one list per template,
            // because inited stays true and later requests index into it.
            list.Clear();
        }
        // Runs once the lists are empty, so derived pools can drop their caches to match.
        OnPoolCleared();
    }

    public MultiPoolPrefab MultiPoolPrefabByIndex(int index) => multiPoolPrefabsList[index];

    public void RecalculateWeights() => RecalculateWeights(multiPoolPrefabsList);

    /// <summary>Shares 100 minus the locked weights out among the unlocked templates, earlier ones taking the remainder.</summary>
    public static void RecalculateWeights(List<MultiPoolPrefab> prefabs)
    {
        int remaining = 100, unlocked = 0;
        for (int i = 0; i < prefabs.Count; i++)
        {
            if (prefabs[i].isWeightLocked) remaining -= prefabs[i].weight;
            else unlocked++;
        }
        // With every weight locked there is nothing to share out, and the division below would be
        // by zero.
        if (unlocked < 1) return;
        // Beside one locked weight of 30, three unlocked templates share 70: share is 23 and extra
        // is 1, so they get 24, 23 and 23.
        int share = remaining / unlocked, extra = remaining % unlocked;
        for (int i = 0; i < prefabs.Count; i++)
        {
            // MultiPoolPrefab is a struct, so p is a copy and the new weight takes effect only
            // when it is written back to the list.
            var p = prefabs[i];
            if (p.isWeightLocked) continue;
            p.weight = share + (extra > 0 ? 1 : 0);
            if (extra > 0) extra--;
            prefabs[i] = p;
        }
    }

    public bool IsAllPrefabsAssigned()
    {
        if (type == PoolType.Single) return singlePoolPrefab != null;
        // An empty list counts as unassigned; the loop below would find nothing missing and answer
        // true.
        if (multiPoolPrefabsList.Count == 0) return false;
        for (int i = 0; i < multiPoolPrefabsList.Count; i++)
            if (multiPoolPrefabsList[i].prefab == null) return false;
        return true;
    }

    public void DeleteAllNullRefsInSpawnedObjects()
    {
        // Runs backwards so that a removal skips no entry. The hook follows each removal at once,
        // so a cache parallel to the list can remove the same index and stay aligned.
        for (int i = pooledObjects.Count - 1; i >= 0; i--)
        {
            if (pooledObjects[i].IsAlive) continue;
            Log.Info("Found null ref in pool: " + name);
            pooledObjects.RemoveAt(i);
            OnSingleObjectRemoved(i);
        }
    }
}
