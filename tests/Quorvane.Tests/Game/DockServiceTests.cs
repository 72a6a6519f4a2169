/*
 * Fills the dock, mostly by taps, then calls its services directly and compares the tiles and
 * slots they leave. Tiles are named by letters, where A is the first kind in the tapper's list, so
 * an expected dock reads as a string. Slot counts are the common measure: seven as standard, three
 * more while a completed set waits to combine, and eight once the extra slot is in.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>What the dock offers besides taking taps: giving tiles back, naming a hint, temporary and extra slots.</summary>
[Collection("Engine")]
public sealed class DockServiceTests
{
    static GameSceneFixture FourKinds() => new(5, GameSceneFixture.Level(4, ["####", "####", "####"]));

    /// <summary>
    /// A count above what the dock holds returns everything, and a count of 0 still returns one
    /// tile. For AABC and 3 the right end gives C, B, A and leaves one A.
    /// </summary>
    [Theory]
    [InlineData("AABC", 3, "CBA", "A")]
    [InlineData("AB", 3, "BA", "")]
    [InlineData("AB", 0, "B", "A")]
    public void Tiles_are_given_back_from_the_right_end(string dock, int count, string returned, string left)
    {
        using var game = FourKinds();
        var kinds = new KindTapper(game);
        kinds.Tap(dock);
        game.WaitUntilDockSettled();

        var removed = DockBehavior.RemoveObjects(count);

        // Turns tiles back into letters by finding the kind whose first tile has the same
        // TileData.
        string Letters(IEnumerable<ISlotable> items) =>
            string.Concat(items.Select(t => (char)('A' + kinds.Kinds.FindIndex(k => k[0].TileData == ((TileBehavior)t).TileData))));
        Assert.Equal(returned, Letters(removed));
        Assert.Equal(left, kinds.DockLetters());
        Assert.All(removed, t => Assert.True(((TileBehavior)t).SceneObject.ActiveSelf));
    }

    /// <summary>
    /// On a tie the leftmost kind wins: AB names A, while ABCC names both Cs although they stand
    /// last.
    /// </summary>
    [Theory]
    [InlineData("ABBC", "BB")]
    [InlineData("AB", "A")]
    [InlineData("ABCC", "CC")]
    public void The_hint_names_the_kind_most_present_in_the_dock(string dock, string hint)
    {
        using var game = FourKinds();
        var kinds = new KindTapper(game);
        kinds.Tap(dock);
        game.WaitUntilDockSettled();

        var slots = DockBehavior.GetHintSlots();

        Assert.NotNull(slots);
        Assert.Equal(hint, string.Concat(slots!.Select(t => (char)('A' + kinds.Kinds.FindIndex(k => k[0].TileData == ((TileBehavior)t).TileData)))));
    }

    [Fact]
    public void An_empty_dock_names_no_hint()
    {
        using var game = FourKinds();
        Assert.Null(DockBehavior.GetHintSlots());
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.GetSlotsAvailable());
    }

    [Fact]
    public void A_seventh_tile_that_completes_a_set_opens_three_temporary_slots_until_the_set_is_gone()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(8, ["########", "########", "########"]));
        var kinds = new KindTapper(game);
        kinds.Tap("AABBCD");
        game.WaitUntilDockSettled();

        kinds.Tap("A");

        Assert.Equal(DockBehavior.STANDARD_SLOTS + 3, DockBehavior.Slots.Count);
        // Seven tiles are in the dock, but the completed set keeps it from counting as full.
        Assert.False(game.Dock.IsFilled);
        var last = DockBehavior.Slots[^1];
        Assert.True(last.IsTemp);
        Assert.Equal(DockBehavior.Slots[^2].SpriteSortOrder + 5, last.SpriteSortOrder);
        // Seven tiles less the three As leave B, B, C and D; the temporary slots then get a few
        // more frames to go.
        Assert.True(game.StepUntil(() => game.DockTiles().Count == 4 && GameSceneFixture.DockIsSettled()), "the set was not removed");
        game.Step(20);
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
        Assert.Empty(game.Endings);
    }

    [Fact]
    public void A_tile_spawned_into_the_dock_lands_at_once_and_reports_its_arrival_on_the_next_frame()
    {
        using var game = FourKinds();
        var tile = LevelController.SpawnDockTile(0)!;

        Assert.NotNull(tile);
        Assert.True(tile.IsSubmitted);
        // A spawned tile has no cell on the board, so its column and row are -1.
        Assert.Equal(new ElementPosition(-1, -1, 0).ToString(), tile.ElementPosition.ToString());
        var slot = DockBehavior.Slots[0];
        Assert.Same(tile, slot.SlotCase!.Behavior);
        Assert.True(Vector3.Distance(slot.SlotablePos.Position, tile.Transform.Position) < 1e-4f);
        Assert.True(slot.SlotCase.IsMoving);
        Assert.Equal(LevelScaler.SlotSize, tile.VisualsTransform.LocalScale.X, tolerance: 1e-4f);

        game.Step();
        Assert.False(slot.SlotCase.IsMoving);
        // Slot 0 has order 10, so the picture draws at 3 · 10 − 1 = 29.
        Assert.Equal(3 * slot.SpriteSortOrder - 1, tile.IconSpriteRenderer.SortingOrder);
    }

    [Fact]
    public void The_extra_slot_waits_for_a_combination_to_finish_then_widens_the_dock_to_eight()
    {
        using var game = FourKinds();
        var kinds = new KindTapper(game);
        kinds.Tap("AA");
        game.WaitUntilDockSettled();
        kinds.Tap("A");
        Assert.Equal(1, game.Dock.AddedDepth);

        game.Dock.AddExtraSlot();

        Assert.False(LevelController.IsRaycastEnabled);
        // Seven slots and three temporary ones for the pending set; the extra slot is not in yet.
        Assert.Equal(DockBehavior.STANDARD_SLOTS + 3, DockBehavior.Slots.Count);
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Count == DockBehavior.STANDARD_SLOTS + 1), "the extra slot never came");
        Assert.True(game.Dock.IsEmpty);
        game.Wait(0.3f);
        Assert.True(LevelController.IsRaycastEnabled);
        float s = LevelScaler.SlotSize;
        // Eight slots are centred on zero: with slot size s the first is at -3.5s and the last at
        // 3.5s.
        for (int i = 0; i < DockBehavior.Slots.Count; i++)
            Assert.Equal((i + 0.5f) * s - 4f * s, DockBehavior.Slots[i].Position.X, tolerance: 1e-3f);
        // The slot at index 7 has order 5 · 7 + 10.
        Assert.Equal(45, DockBehavior.Slots[^1].SpriteSortOrder);

        // The eighth slot stays for the rest of the level and goes when the level is unloaded.
        LevelController.UnloadLevel();
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
        // With seven slots the row is centred again: the first is at -3s and slot 3 at zero.
        for (int i = 0; i < DockBehavior.Slots.Count; i++)
            Assert.Equal((i + 0.5f) * s - 3.5f * s, DockBehavior.Slots[i].Position.X, tolerance: 1e-3f);
    }
}
