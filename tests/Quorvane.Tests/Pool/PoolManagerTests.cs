/*
 * Checks the static PoolManager calls that register, find, unload and destroy pools by name. A
 * test opens a PoolScene first, because the calls work on the manager component of that scene, and
 * a later scene starts without the earlier pools. Refused calls log an error and return a value or
 * null instead of throwing, so the tests count exact log texts through the scene.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Pools;

/// <summary>
/// Engine state is static, so the shared collection keeps xUnit from running these tests in
/// parallel with other classes in it.
/// </summary>
[Collection("Engine")]
public sealed class PoolManagerTests
{
    [Fact]
    public void Pools_are_registered_once_under_their_name()
    {
        using var scene = new PoolScene();
        var settings = new PoolSettings("Effects", PoolScene.PlainTemplate("Ring"), 2, true);
        var pool = PoolManager.AddPool(settings)!;
        Assert.True(pool.Inited);
        Assert.Equal(2, pool.PooledObjects.Count);
        Assert.True(PoolManager.PoolExists("Effects"));
        // A second add under a taken name logs an error but still returns the pool already
        // registered, neither null nor a new one.
        Assert.Same(pool, PoolManager.AddPool(settings));
        Assert.Equal(1, scene.Count(LogLevel.Error, "[Pool manager] Adding a new pool failed. Name \"Effects\" already exists."));
        Assert.Same(pool, PoolManager.GetPoolByName("Effects"));
        // The flag follows the template: false when the settings carry one, true when it is null.
        Assert.False(new Pool(settings).IsRuntimeCreated);
        Assert.True(new Pool(new PoolSettings("Other", (Template?)null, 1, true)).IsRuntimeCreated);
    }

    [Fact]
    public void An_unknown_name_is_reported_and_gives_none()
    {
        using var scene = new PoolScene();
        Assert.Null(PoolManager.GetPoolByName("Nowhere"));
        Assert.Equal(1, scene.Count(LogLevel.Error, "[PoolManager] Not found pool with name: 'Nowhere'"));
    }

    [Fact]
    public void Typed_pools_are_found_by_name()
    {
        using var scene = new PoolScene();
        var pool = PoolManager.AddPool<Marker>(new PoolSettings("Marks", PoolScene.MarkedTemplate("Mark"), 1, true));
        Assert.NotNull(pool);
        Assert.Same(pool, PoolManager.GetPoolByName<Marker>("Marks"));
        Assert.NotNull(pool!.GetPooledComponent());
    }

    [Fact]
    public void Unload_returns_every_copy_and_destroy_pool_forgets_the_pool()
    {
        using var scene = new PoolScene();
        var holder = new SceneObject("Board");
        var pool = PoolManager.AddPool(new PoolSettings("Tiles", PoolScene.PlainTemplate("Tile"), 2, true))!;
        var tile = pool.GetPooledObject(new PooledObjectSettings().SetParrent(holder.Transform))!;
        // Unload switches the copy off and takes it out of its holder; that it is destroyed and
        // its pool's name is gone is asserted only after DestroyPool.
        PoolManager.Unload();
        Assert.False(tile.ActiveSelf);
        Assert.Null(tile.Transform.Parent);
        PoolManager.DestroyPool(pool);
        Assert.False(tile.IsAlive);
        Assert.False(PoolManager.PoolExists("Tiles"));
        Assert.DoesNotContain(pool, scene.Manager.poolsList);
    }

    [Fact]
    public void Null_references_are_dropped_from_the_registered_pools()
    {
        using var scene = new PoolScene();
        var pool = PoolManager.AddPool(new PoolSettings("Shards", PoolScene.PlainTemplate("Shard"), 3, true))!;
        // Destroying a copy directly leaves its entry in the pool's list, so the sweep has one of
        // three to drop and logs one line.
        SceneObject.Destroy(pool.PooledObjects[1]);
        PoolManager.RemoveAllNullObjects();
        Assert.Equal(2, pool.PooledObjects.Count);
        Assert.Equal(1, scene.Count(LogLevel.Info, "Found null ref in pool: Shards"));
    }

    [Fact]
    public void Without_a_manager_no_copies_are_made_and_the_missing_manager_is_reported()
    {
        using var scene = new PoolScene(withManager: false);
        var pool = new Pool(new PoolSettings("Lonely", PoolScene.PlainTemplate("Lonely"), 1, true));
        Assert.Null(pool.GetPooledObject());
        Assert.True(scene.Count(LogLevel.Error, "[PoolManager]: Please, add PoolManager behaviour at scene.") >= 1);
        Assert.False(PoolManager.PoolExists("Lonely"));
    }

    [Fact]
    public void A_manager_of_an_unloaded_scene_no_longer_serves()
    {
        // The braceless using disposes the first scene at the end of this statement, so the second
        // starts with a new manager and a spawn count of 0.
        using (new PoolScene()) PoolManager.AddPool(new PoolSettings("Old", PoolScene.PlainTemplate("Old"), 1, true));
        using var scene = new PoolScene();
        Assert.False(PoolManager.PoolExists("Old"));
        Assert.Equal(0, PoolManager.SpawnedObjectsAmount);
    }
}
