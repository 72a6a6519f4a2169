/*
 * Checks the pools that hand out a component together with its copied object: PoolGeneric, with
 * one template or several weighted ones, and the simpler RuntimeGenericPool. PoolGeneric keeps a
 * list of objects and a list of components that must match index by index through replacement,
 * growth and clearing. The tests take components without giving them back, so each request moves
 * on to the next free copy or makes a new one. PoolScene supplies the templates and collects the
 * log that some tests count.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Pools;

/// <summary>
/// Belongs to the same collection as the other engine tests, which xUnit runs one after another,
/// because they share static engine state.
/// </summary>
[Collection("Engine")]
public sealed class PoolGenericTests
{
    /// <summary>
    /// Builds a pool from a single template that carries a Marker; size is the number of copies it
    /// starts with.
    /// </summary>
    static PoolGeneric<Marker> Markers(string name, int size, bool grow) =>
        new(new PoolSettings(name, PoolScene.MarkedTemplate(name), size, grow));

    [Fact]
    public void Components_come_with_their_copies_and_stay_parallel_through_replacement()
    {
        using var scene = new PoolScene();
        var pool = Markers("Tile", 2, true);
        var first = pool.GetPooledComponent()!;
        // Destroys the object in slot 0 behind the pool's back. The next request finds it dead,
        // logs one warning and puts a new copy in the same slot of both lists.
        SceneObject.Destroy(first.SceneObject);
        var replacement = pool.GetPooledComponent()!;
        Assert.True(replacement.IsAlive);
        Assert.Same(pool.PooledObjects[0], replacement.SceneObject);
        Assert.Same(replacement, pool.PooledComponents[0]);
        Assert.Equal(1, scene.Count(LogLevel.Warning, "Destroyed pool object located: Tile"));
        var second = pool.GetPooledComponent()!;
        var grown = pool.GetPooledComponent()!;
        Assert.Same(pool.PooledComponents[1], second);
        Assert.Same(pool.PooledComponents[2], grown);
        // The number in the name counts the copies made: two at the start, the replacement as the
        // third and the grown one as the fourth, although the list holds three.
        Assert.EndsWith(" e4", grown.SceneObject.Name);
    }

    [Fact]
    public void A_copy_without_the_component_is_reported_and_gives_none()
    {
        using var scene = new PoolScene();
        var pool = new PoolGeneric<Marker>(new PoolSettings("Bare", PoolScene.PlainTemplate("Bare"), 1, false));
        Assert.Null(pool.GetPooledComponent());
        // The message contains the full type name, so renaming Marker or its namespace changes the
        // expected text.
        Assert.Equal(1, scene.Count(LogLevel.Error, "There's no attached component of type: Quorvane.Tests.Pools.Marker on prefab at pool called: Bare"));
    }

    [Fact]
    public void A_batch_takes_free_copies_first_then_grows()
    {
        using var scene = new PoolScene();
        // Growing is switched off, yet the batch still gets all it asks for. One of three copies
        // is taken, so slots 1 and 2 fill the first two places and two new copies, the fourth and
        // fifth, fill the rest.
        var pool = Markers("Spark", 3, false);
        pool.GetPooledComponent();
        var batch = pool.GetPooledComponents(4);
        Assert.Equal(4, batch.Length);
        Assert.Same(pool.PooledComponents[1], batch[0]);
        Assert.Same(pool.PooledComponents[2], batch[1]);
        Assert.All(batch, c => Assert.True(c!.SceneObject.ActiveSelf));
        Assert.EndsWith(" e5", batch[3]!.SceneObject.Name);
        var visited = new List<Marker>();
        pool.ForEach(visited.Add);
        Assert.Equal(5, visited.Count);
    }

    [Fact]
    public void The_component_pool_draws_from_one_to_a_hundred_whatever_the_weights()
    {
        using var scene = new PoolScene();
        var pool = new PoolGeneric<Marker>(new PoolSettings("Pair", new List<Pool.MultiPoolPrefab>
        {
            new(PoolScene.MarkedTemplate("First"), 1, false),
            new(PoolScene.MarkedTemplate("Second"), 1, false),
        }, 0, true));
        // With weights of 1 and 1, one draw in a hundred is expected to give the second template,
        // about 2 in 200; the bound of 15 leaves wide room for chance.
        int second = 0;
        for (int i = 0; i < 200; i++)
            if (pool.GetPooledComponent()!.SceneObject.Name.StartsWith("Second", StringComparison.Ordinal)) second++;
        // Only r = 2 reaches the second template; r from 3 up falls back to the first.
        Assert.InRange(second, 0, 15);
        // Matches the start and end of the message, since the drawn value in between varies. Draws
        // from 3 to 100 log it, so about 196 of 200 are expected.
        int outOfRange = scene.Logs.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("[Pool Manager] Random value(", StringComparison.Ordinal)
            && l.Text.EndsWith(") is out of weights sum range at pool: \"Pair\"", StringComparison.Ordinal));
        Assert.InRange(outOfRange, 180, 200);
    }

    [Fact]
    public void Clear_empties_the_component_lists()
    {
        using var scene = new PoolScene();
        var pool = Markers("Gone", 2, true);
        pool.Initialize();
        pool.Clear();
        Assert.Empty(pool.PooledComponents);
        Assert.NotNull(pool.GetPooledComponent());
        // A cleared pool makes the one copy that was asked for and does not fill up to its size of
        // 2 again.
        Assert.Single(pool.PooledComponents);
    }

    [Fact]
    public void A_runtime_pool_reuses_inactive_components_and_grows_past_its_start_count()
    {
        // Opened without a manager, which this kind of pool does not need.
        using var scene = new PoolScene(withManager: false);
        var pool = new RuntimeGenericPool<Marker>(PoolScene.MarkedTemplate("Particle"), 2, null);
        Assert.All(pool.PooledComponents, c => Assert.False(c.SceneObject.ActiveSelf));
        var a = pool.GetComponent()!;
        var b = pool.GetComponent()!;
        var c = pool.GetComponent()!;
        Assert.Equal(3, pool.PooledComponents.Count);
        Assert.True(c.SceneObject.ActiveSelf);
        // Switching an object off is what frees it; there is no call to give it back. With all
        // three in use, b becomes the one inactive copy and must be the next handed out.
        b.SceneObject.SetActive(false);
        Assert.Same(b, pool.GetComponent());
        Assert.NotSame(a, c);
    }
}
