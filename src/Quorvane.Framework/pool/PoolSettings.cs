/*
 * Carries the values a pool is built from, for AddPool or a pool constructor. The constructors
 * cover single-type pools, multi-type pools and copying the setup of an existing pool. The setters
 * change this same object and return it, so a chain does not create separate variants, and a
 * record reused for a second pool needs its name changed first, since PoolManager rejects a name
 * already taken.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The record a pool is built from; every setter returns the changed record so calls chain.</summary>
public sealed class PoolSettings
{
    public string name = "";
    public Pool.PoolType type;
    public Template? singlePoolPrefab;
    /// <summary>
    /// May be the caller's own list, because the multi-type constructor and SetMultiPrefabsList
    /// store the reference they are given.
    /// </summary>
    public List<Pool.MultiPoolPrefab> multiPoolPrefabsList = new();
    public int size = 10;
    public bool autoSizeIncrement = true;
    public Transform? objectsContainer;

    /// <summary>A single-type pool.</summary>
    public PoolSettings(string name, Template? singlePoolPrefab, int size, bool willGrow, Transform? container = null)
    {
        this.name = name;
        type = Pool.PoolType.Single;
        this.singlePoolPrefab = singlePoolPrefab;
        this.size = size;
        autoSizeIncrement = willGrow;
        objectsContainer = container;
    }

    /// <summary>A single-type pool named after its template.</summary>
    public PoolSettings(Template singlePoolPrefab, int size, bool willGrow, Transform? container = null)
        : this(singlePoolPrefab.Name, singlePoolPrefab, size, willGrow, container) { }

    /// <summary>A multi-type pool drawing its templates by weight.</summary>
    public PoolSettings(string name, List<Pool.MultiPoolPrefab> multiPoolPrefabs, int size, bool willGrow, Transform? container = null)
    {
        this.name = name;
        type = Pool.PoolType.Multi;
        // No copy is made, so later changes to the caller's list show here as well.
        // singlePoolPrefab stays null.
        multiPoolPrefabsList = multiPoolPrefabs;
        this.size = size;
        autoSizeIncrement = willGrow;
        objectsContainer = container;
    }

    /// <summary>The settings of an existing pool, with a list of templates of its own.</summary>
    public PoolSettings(Pool pool)
    {
        name = pool.Name;
        type = pool.Type;
        singlePoolPrefab = pool.SinglePoolPrefab;
        // Adding or removing templates in this record leaves the pool's own list as it was.
        multiPoolPrefabsList = new List<Pool.MultiPoolPrefab>(pool.MultiPoolPrefabs);
        size = pool.Size;
        autoSizeIncrement = pool.AutoSizeIncrement;
        objectsContainer = pool.ObjectsContainer;
    }

    public PoolSettings SetName(string value) { name = value; return this; }
    public PoolSettings SetType(Pool.PoolType value) { type = value; return this; }
    public PoolSettings SetSinglePrefab(Template? value) { singlePoolPrefab = value; return this; }
    public PoolSettings SetMultiPrefabsList(List<Pool.MultiPoolPrefab> value) { multiPoolPrefabsList = value; return this; }
    public PoolSettings SetSize(int value) { size = value; return this; }
    public PoolSettings SetAutoSizeIncrement(bool value) { autoSizeIncrement = value; return this; }
    public PoolSettings SetObjectsContainer(Transform? value) { objectsContainer = value; return this; }

    public PoolSettings Reset()
    {
        name = "";
        type = Pool.PoolType.Single;
        singlePoolPrefab = null;
        // A new list is assigned instead of clearing the old one, which may still be in use by a
        // caller.
        multiPoolPrefabsList = new List<Pool.MultiPoolPrefab>();
        size = 10;
        autoSizeIncrement = true;
        objectsContainer = null;
        return this;
    }

    public PoolSettings RecalculateWeights()
    {
        // Works on the list in place, so whoever shares that list sees the result too.
        Pool.RecalculateWeights(multiPoolPrefabsList);
        return this;
    }
}
