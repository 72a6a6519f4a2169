/*
 * Hands out components of type T from pooled copies, so a request needs no component lookup on the
 * copy. The overrides record the component of each copy the base pool reports, and drop or replace
 * entries when it reports a change. A request asks the base search for an index and reads the
 * component stored at that same index, so component lists and copy lists must change together.
 * Single-type pools use pooledComponents, and multi-type pools use one inner list per template.
 * The array requests skip the base search and walk pooledObjects themselves, spawning through
 * PoolManager when free copies run out.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A pool that keeps, beside each copy, its component of type T, so callers receive the component directly.</summary>
public class PoolGeneric<T> : Pool where T : Component
{
    public delegate void TCallback(T component);

    protected internal List<T> pooledComponents;
    /// <summary>
    /// Outer index is the template, inner index the copy. Entries may be null, for a copy that has
    /// no T.
    /// </summary>
    protected internal List<List<T?>> multiPooledComponents;

    public PoolGeneric(PoolSettings settings) : base(settings)
    {
        pooledComponents = new List<T>();
        multiPooledComponents = new List<List<T?>>();
    }

    /// <summary>
    /// This is the live list, not a snapshot, so a caller sees copies added or removed later.
    /// </summary>
    public IReadOnlyList<T> PooledComponents => pooledComponents;

    protected override void InitGenericSingleObject(SceneObject copy)
    {
        var component = copy.GetComponent<T>();
        if (component == null)
        {
            Log.Error("There's no attached component of type: " + typeof(T).FullName + " on prefab at pool called: " + name);
            return;
        }
        pooledComponents.Add(component);
    }

    /// <summary>
    /// Missing inner lists are created up to poolIndex, so index 2 on an empty outer list creates
    /// three.
    /// </summary>
    protected override void InitGenericMultiObject(int poolIndex, SceneObject copy)
    {
        while (multiPooledComponents.Count < poolIndex + 1) multiPooledComponents.Add(new List<T?>());
        // A missing component is stored as null, so that later copies keep the same index here as
        // in the base pool.
        multiPooledComponents[poolIndex].Add(copy.GetComponent<T>());
    }

    protected override void OnPoolCleared()
    {
        pooledComponents.Clear();
        // Only the inner lists are emptied. The outer list keeps its length, so template indices
        // stay usable when the pool is filled again.
        for (int i = 0; i < multiPooledComponents.Count; i++) multiPooledComponents[i].Clear();
    }

    private protected override void OnSingleObjectReplaced(int index, SceneObject copy)
    {
        var component = copy.GetComponent<T>();
        if (component != null && index < pooledComponents.Count) pooledComponents[index] = component;
    }

    private protected override void OnSingleObjectRemoved(int index)
    {
        // Removal moves later entries down by one, so this must be matched by removing the same
        // index from pooledObjects.
        if (index < pooledComponents.Count) pooledComponents.RemoveAt(index);
    }

    public T? GetPooledComponent(bool activateObject = true) => ComponentWith(Settings(activateObject, false));

    public T? GetPooledComponent(Vector3 position, bool activateObject = true) =>
        ComponentWith(Settings(activateObject, false).SetPosition(position));

    public T? GetHierarchyPooledComponent(bool activateObject = true) => ComponentWith(Settings(activateObject, true));

    public T? GetHierarchyPooledComponent(Vector3 position, bool activateObject = true) =>
        ComponentWith(Settings(activateObject, true).SetPosition(position));

    T? ComponentWith(PooledObjectSettings settings)
    {
        // The finally block hands the settings back through DoneWith even when the lookup throws.
        // The caller must not use them after this.
        try { return GetPooledComponent(settings); }
        finally { DoneWith(settings); }
    }

    /// <summary>
    /// The −1 leaves the choice of template to the weighted draw.
    /// </summary>
    public T? GetPooledComponent(PooledObjectSettings settings) =>
        type == PoolType.Single ? GetPooledComponentSingleType(settings) : GetPooledComponentMultiType(settings, -1);

    public T? GetPooledComponentSingleType(PooledObjectSettings settings)
    {
        int index = FindSingleTypeIndex(settings, warnDestroyed: true);
        // A template without the component leaves no entry to hand out.
        return index >= 0 && index < pooledComponents.Count ? pooledComponents[index] : null;
    }

    /// <summary>poolIndex −1 draws the template by weight with r from 1 to 100, whatever the weights add up to.</summary>
    public T? GetPooledComponentMultiType(PooledObjectSettings settings, int poolIndex)
    {
        if (!FindMultiTypeIndex(settings, poolIndex, 101, out int template, out int index)) return null;
        if (template >= multiPooledComponents.Count) return null;
        var list = multiPooledComponents[template];
        // Null here can also mean that the chosen copy exists but carries no T.
        return index < list.Count ? list[index] : null;
    }

    public T?[] GetPooledComponents(int amount, bool activateObject = true) =>
        GetPooledComponentsSingleType(amount, new PooledObjectSettings(activateObject, false));

    public T?[] GetPooledComponents(int amount, bool checkTypeActiveSelf, bool activateObject, bool setPosition, Vector3 position)
    {
        // The flag is inverted: checkTypeActiveSelf true becomes useActiveOnHierarchy false.
        var settings = new PooledObjectSettings(activateObject, !checkTypeActiveSelf);
        if (setPosition) settings.SetPosition(position);
        return GetPooledComponentsSingleType(amount, settings);
    }

    /// <summary>
    /// amount components: free copies (own flag off) first, in list order, then new copies; all activated.
    /// The settings are not applied in this form.
    /// </summary>
    public T?[] GetPooledComponentsSingleType(int amount, PooledObjectSettings settings)
    {
        Initialize();
        // A negative amount gives an empty array. The length is fixed here, so slots that can't be
        // filled stay null.
        var result = new T?[Math.Max(0, amount)];
        int filled = 0;
        // With amount 5 and three copies of which one is active, this loop fills two slots and the
        // next loop spawns three.
        for (int i = 0; i < pooledObjects.Count && filled < result.Length; i++)
        {
            var copy = pooledObjects[i];
            if (!copy.IsAlive || copy.ActiveSelf || i >= pooledComponents.Count) continue;
            copy.SetActive(true);
            result[filled++] = pooledComponents[i];
        }
        while (filled < result.Length && singlePoolPrefab != null)
        {
            int before = pooledObjects.Count;
            var copy = PoolManager.SpawnObject(singlePoolPrefab, objectsContainer);
            if (copy == null) break;
            // SpawnObject has already raised the count, so the first copy a manager spawns gets
            // the suffix e1.
            copy.Name = copy.Name + " e" + PoolManager.SpawnedObjectsAmount;
            pooledObjects.Add(copy);
            InitGenericSingleObject(copy);
            copy.SetActive(true);
            // With three copies and three components before the spawn, a fourth component means
            // the new copy had one. If the count is still three, the slot gets null instead of an
            // older copy's component.
            result[filled++] = pooledComponents.Count > before ? pooledComponents[^1] : null;
        }
        return result;
    }

    public void ForEach(TCallback callback)
    {
        // Indexing with a fresh Count lets the callback add copies, which are then visited too,
        // where foreach would throw. Inactive copies are included.
        for (int i = 0; i < pooledComponents.Count; i++) callback(pooledComponents[i]);
    }
}
