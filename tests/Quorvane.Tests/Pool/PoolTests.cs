/*
 * Pins how a Pool makes, hands out, replaces and takes back copies, with one template or several
 * weighted ones. Pools here are built directly and not registered; the first request or Initialize
 * fills them to their size, and later requests take an inactive copy or, where allowed, grow. A
 * PoolScene must be open beforehand, as its manager counts the copies and its seed fixes the
 * draws. Copy names carry the running number, which tells how and when a copy was made.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Pools;

[Collection("Engine")]
public sealed class PoolTests
{
    static Pool Single(string name, int size, bool grow) =>
        new(new PoolSettings(name, PoolScene.PlainTemplate(name), size, grow));

    [Fact]
    public void An_empty_growing_pool_creates_its_first_copy_on_request_named_as_grown()
    {
        using var scene = new PoolScene();
        var pool = Single("Coin", 0, true);
        Assert.False(pool.Inited);
        var copy = pool.GetPooledObject();
        Assert.NotNull(copy);
        // The e marks a copy made by growth and 1 is the spawn count including it; copies of the
        // first fill are named without the e.
        Assert.Equal("Coin e1", copy!.Name);
        Assert.True(copy.ActiveSelf);
        Assert.Equal(1, PoolManager.SpawnedObjectsAmount);
    }

    [Fact]
    public void A_pool_that_may_not_grow_hands_out_only_inactive_copies()
    {
        using var scene = new PoolScene();
        var pool = Single("Tile", 2, false);
        var a = pool.GetPooledObject();
        var b = pool.GetPooledObject();
        Assert.Equal(new[] { "Tile 1", "Tile 2" }, new[] { a!.Name, b!.Name });
        Assert.Null(pool.GetPooledObject());
        b.SetActive(false);
        // Switching a copy off is what frees it; no return call is needed, and the list stays at
        // two.
        Assert.Same(b, pool.GetPooledObject());
        Assert.Equal(2, pool.PooledObjects.Count);
    }

    [Fact]
    public void A_destroyed_copy_is_replaced_in_its_place()
    {
        using var scene = new PoolScene();
        var pool = Single("Trail", 2, false);
        var first = pool.GetPooledObject()!;
        SceneObject.Destroy(first);
        // The second copy is still free, but the dead entry at index 0 is refilled first. The
        // first fill used numbers 1 and 2, so this copy is number 3, without the growth mark
        // because the list does not get longer.
        var replacement = pool.GetPooledObject();
        Assert.NotNull(replacement);
        Assert.True(replacement!.IsAlive);
        Assert.Same(replacement, pool.PooledObjects[0]);
        Assert.Equal("Trail 3", replacement.Name);
        Assert.Equal(2, pool.PooledObjects.Count);
    }

    [Fact]
    public void Clear_destroys_the_copies_and_later_requests_only_grow()
    {
        using var scene = new PoolScene();
        var fixedSize = Single("Fixed", 3, false);
        var growing = Single("Growing", 3, true);
        var held = fixedSize.GetPooledObject()!;
        growing.GetPooledObject();
        fixedSize.Clear();
        growing.Clear();
        Assert.False(held.IsAlive);
        Assert.Empty(fixedSize.PooledObjects);
        Assert.Null(fixedSize.GetPooledObject());
        // Both pools take numbers from one count: 3 + 3 copies were made, Clear does not lower it
        // and the refused request on the fixed pool adds nothing, so the next is 7.
        Assert.EndsWith(" e7", growing.GetPooledObject()!.Name);
        Assert.Single(growing.PooledObjects);
    }

    [Fact]
    public void Returning_everything_deactivates_and_optionally_moves_copies_to_the_root()
    {
        using var scene = new PoolScene();
        var holder = new SceneObject("Holder");
        var pool = Single("Text", 2, true);
        var a = pool.GetPooledObject(new PooledObjectSettings().SetParrent(holder.Transform))!;
        var b = pool.GetPooledObject(new PooledObjectSettings().SetParrent(holder.Transform))!;
        pool.ReturnToPoolEverything();
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Assert.Same(holder.Transform, a.Transform.Parent);
        // The copies are already inactive here, so the parent is reset even where there is nothing
        // to switch off.
        pool.ReturnToPoolEverything(resetParrent: true);
        Assert.Null(a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
    }

    [Fact]
    public void Settings_place_the_copy_before_activating_it()
    {
        using var scene = new PoolScene();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var pool = Single("Ring", 1, true);
        var copy = pool.GetPooledObject(new PooledObjectSettings(activate: false)
            .SetParrent(parent.Transform)
            .SetPosition(new Vector3(1, 2, 3))
            .SetLocalScale(2f))!;
        Assert.False(copy.ActiveSelf);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // SetPosition takes a world position: under a parent at x 10, world x 1 becomes local 1 -
        // 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), copy.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
    }

    [Fact]
    public void Hierarchy_requests_treat_a_copy_under_an_inactive_parent_as_free()
    {
        using var scene = new PoolScene();
        var hidden = new SceneObject("Hidden");
        var pool = Single("Icon", 1, false);
        var copy = pool.GetPooledObject(new PooledObjectSettings().SetParrent(hidden.Transform))!;
        hidden.SetActive(false);
        // Hiding the parent leaves the copy's own ActiveSelf true, so the plain request finds
        // nothing free, while the hierarchy request also takes the parent's state into account.
        Assert.Null(pool.GetPooledObject());
        Assert.Same(copy, pool.GetHierarchyPooledObject());
    }

    [Fact]
    public void A_missing_template_is_reported_and_the_next_request_tries_again()
    {
        using var scene = new PoolScene();
        var pool = new Pool(new PoolSettings("Empty", (Template?)null, 3, true));
        Assert.Null(pool.GetPooledObject());
        Assert.Null(pool.GetPooledObject());
        Assert.False(pool.Inited);
        // A failed fill leaves Inited false, so each of the two requests tries again and logs its
        // own line.
        Assert.Equal(2, scene.Count(LogLevel.Error, "[PoolManager] There's no attached prefab at pool: \"Empty\""));
    }

    [Theory]
    [InlineData(new[] { 1, 1 }, 0)]
    [InlineData(new[] { 0, 5 }, 1)]
    [InlineData(new[] { 3, 0, 0 }, 0)]
    public void TheWeightedDrawNeverReachesTheSumItself(int[] weights, int expectedTemplate)
    {
        using var scene = new PoolScene();
        var templates = weights.Select((w, i) => new Pool.MultiPoolPrefab(PoolScene.PlainTemplate("T" + i), w, false)).ToList();
        var pool = new Pool(new PoolSettings("Mixed", templates, 0, true));
        // With weights 1 and 1 the second template is not drawn, since only a draw equal to the
        // sum, 2, would reach it; templates of weight 0 are not drawn either. The space ends the
        // template's name before the copy number.
        for (int i = 0; i < 50; i++) Assert.StartsWith("T" + expectedTemplate + " ", pool.GetPooledObject()!.Name);
        Assert.DoesNotContain(scene.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Even_weights_draw_both_templates_and_an_indexed_request_takes_that_template()
    {
        using var scene = new PoolScene();
        var pool = new Pool(new PoolSettings("Coins", new List<Pool.MultiPoolPrefab>
        {
            new(PoolScene.PlainTemplate("Gold"), 50, false),
            new(PoolScene.PlainTemplate("Silver"), 50, false),
        }, 2, true));
        var names = Enumerable.Range(0, 200).Select(_ => pool.GetPooledObject()!.Name).ToList();
        // 200 even draws centre on 100, and the scene's fixed seed makes the count repeatable.
        Assert.InRange(names.Count(n => n.StartsWith("Gold", StringComparison.Ordinal)), 70, 130);
        Assert.StartsWith("Silver", pool.GetMultiPooledObjectByIndex(1, new PooledObjectSettings())!.Name);
        Assert.Equal(2, pool.MultiPooledObjects.Count);
    }

    [Fact]
    public void A_multi_pool_with_a_missing_template_keeps_its_other_templates()
    {
        using var scene = new PoolScene();
        var pool = new Pool(new PoolSettings("Half", new List<Pool.MultiPoolPrefab>
        {
            new(null, 50, false),
            new(PoolScene.PlainTemplate("Present"), 50, false),
        }, 2, false));
        pool.Initialize();
        Assert.True(pool.Inited);
        Assert.Empty(pool.MultiPooledObjects[0]);
        Assert.Equal(2, pool.MultiPooledObjects[1].Count);
        // The fill completes despite the null template, so this request meets an empty list that
        // may not grow and returns null without a second error line.
        Assert.Null(pool.GetMultiPooledObjectByIndex(0, new PooledObjectSettings()));
        Assert.Equal(1, scene.Count(LogLevel.Error, "[PoolManager] There's not attached prefab at pool: \"Half\""));
        Assert.False(pool.IsAllPrefabsAssigned());
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { false, false, false }, new[] { 34, 33, 33 })]
    [InlineData(new[] { 40, 0, 0 }, new[] { true, false, false }, new[] { 40, 30, 30 })]
    [InlineData(new[] { 10, 20 }, new[] { true, true }, new[] { 10, 20 })]
    public void RecalculatedWeightsShareWhatTheLockedOnesLeave(int[] weights, bool[] locked, int[] expected)
    {
        var list = weights.Select((w, i) => new Pool.MultiPoolPrefab(null, w, locked[i])).ToList();
        // Unlocked entries share 100 less the locked sum, and what the division leaves goes to the
        // first: 100 / 3 is 33 with 1 over, so 34, 33, 33; 100 - 40 over two entries is 30 each.
        // With both entries locked nothing changes, though 10 + 20 is not 100.
        Pool.RecalculateWeights(list);
        Assert.Equal(expected, list.Select(p => p.weight));
    }
}
