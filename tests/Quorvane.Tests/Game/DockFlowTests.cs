/*
 * Plays levels through taps and checks what the dock does with the tiles: where a new one is
 * inserted, when three equal ones combine, how the rest close up, when the level ends, and how
 * tiles return to the board. Each test boots its own game, taps tiles by kind letter or straight
 * from the board, and steps frames until the state it needs is reached. Tests of a result that
 * must come only once keep stepping afterwards, so that a second ending or callback would be
 * recorded.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

[Collection("Engine")]
public sealed class DockFlowTests
{
    [Fact]
    public void Three_equal_tiles_combine_four_tenths_of_a_second_after_they_settle()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(1, ["###", "###"]));
        var three = game.Board.Tiles.Take(3).ToList();
        foreach (var t in three)
        {
            game.WaitUntilNothingMoves();
            game.Tap(t);
        }

        Assert.True(game.StepUntil(() => DockBehavior.Slots.Take(3).All(s => s.SlotCase is { IsMoving: false })), "the three did not land");
        float settled = Time.TimeSinceStart;
        // The three are already marked for removal once they have landed, though they stay visible
        // in their slots until the delay ends.
        Assert.All(DockBehavior.Slots.Take(3), s => Assert.True(s.SlotCase!.IsBeingRemoved));

        // A few frames either side of 0.4 s: a delay started inside a tween pass already counts that frame.
        game.Wait(0.35f);
        Assert.Equal(three, game.DockTiles());
        Assert.All(three, t => Assert.True(t.SceneObject.ActiveSelf));

        // Measures from the landing time, because the wait above may overshoot by part of a frame;
        // this brings the clock to 0.45 s after landing, past the 0.4 s delay.
        game.Wait(settled + 0.45f - Time.TimeSinceStart);
        Assert.Empty(game.DockTiles());
        Assert.All(three, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.All(three, t => Assert.False(t.IsSubmitted));
        Assert.Equal(3, game.Board.Tiles.Count);
        Assert.Empty(game.Endings);
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
    }

    // Each case taps the first letters, lets the dock settle, then taps the last one.
    [Theory]
    [InlineData("AB", 'C', "ABC", 2)]
    [InlineData("AB", 'A', "AAB", 1)]
    [InlineData("AAB", 'A', "AAAB", 2)]
    [InlineData("ABC", 'B', "ABBC", 2)]
    [InlineData("ABCA", 'C', "AABCC", 4)]
    public void A_tile_goes_after_the_tiles_of_its_own_kind(string before, char last, string expected, int index)
    {
        using var game = new GameSceneFixture(5, GameSceneFixture.Level(4, ["####", "####", "####"]));
        var kinds = new KindTapper(game);
        Assert.True(kinds.Kinds.Count >= 3 && kinds.Kinds.Take(3).All(k => k.Count >= 3), "the deal does not give three kinds of three");
        kinds.Tap(before);
        game.WaitUntilDockSettled();

        // The order is read before the dock settles, because in the AAAB case the three As combine
        // soon after. For ABCA the second A goes beside the first to give AABC, and the last C
        // then lands at index 4.
        var tile = kinds.Tap(last.ToString())[0];

        Assert.Equal(expected, kinds.DockLetters());
        Assert.Same(tile, DockBehavior.Slots[index].SlotCase!.Behavior);
        game.WaitUntilDockSettled();
        for (int i = 0; i < expected.Length; i++)
        {
            var slot = DockBehavior.Slots[i];
            // In the AAAB case only B remains, now in slot 0, so the check stops at the empty slot
            // 1.
            if (slot.SlotCase == null) break;
            Assert.True(Vector3.Distance(slot.SlotablePos.Position, slot.SlotCase.Behavior.Transform.Position) < 1e-3f, $"slot {i} occupant is off its anchor");
        }
    }

    [Fact]
    public void After_a_combination_the_rest_of_the_dock_shifts_left()
    {
        using var game = new GameSceneFixture(5, GameSceneFixture.Level(4, ["####", "####", "####"]));
        var kinds = new KindTapper(game);
        var b = kinds.Tap("AAB")[2];
        game.WaitUntilDockSettled();
        kinds.Tap("A");

        // The set leaves B alone, sliding from slot 3 to slot 0, so the count and the settled
        // state must both hold before its position is checked.
        Assert.True(game.StepUntil(() => game.DockTiles().Count == 1 && GameSceneFixture.DockIsSettled()));
        Assert.Equal("B", kinds.DockLetters());
        Assert.True(Vector3.Distance(DockBehavior.Slots[0].SlotablePos.Position, b.Transform.Position) < 1e-3f);
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
    }

    [Fact]
    public void A_full_dock_fails_the_level_exactly_once()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(8, ["########", "########", "########"]));
        var kinds = new KindTapper(game);
        Assert.True(kinds.Kinds.Count >= 4 && kinds.Kinds.Take(4).All(k => k.Count >= 2), "the deal gives fewer than four kinds");

        // Two each of A, B and C plus one D fill the seven slots without a triple.
        kinds.Tap("ABCDABC");
        game.Wait(2f);

        Assert.Equal(new[] { false }, game.Endings);
        Assert.False(GameController.IsGameActive);
        Assert.Equal(7, game.DockTiles().Count);
    }

    [Fact]
    public void An_emptied_board_completes_the_level_exactly_once()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(1, ["###", "###"]));
        // Tapping takes tiles off the board's list, so the loop runs over a copy. The six tiles of
        // one kind make two triples.
        foreach (var t in game.Board.Tiles.ToList())
        {
            game.WaitUntilNothingMoves();
            game.Tap(t);
            Assert.True(t.IsSubmitted);
        }

        Assert.True(game.StepUntil(() => game.Endings.Count > 0, 300), "the level did not end");
        game.Wait(2f);

        Assert.Equal(new[] { true }, game.Endings);
        Assert.Empty(game.Board.Tiles);
        Assert.True(game.Dock.IsEmpty);
        Assert.Equal(1, LevelController.DisplayedLevelIndex);
        Assert.Equal(1, LevelController.MaxReachedLevelIndex);
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
    }

    [Fact]
    public void Returned_tiles_fly_back_to_their_cells_and_rejoin_the_board()
    {
        using var game = new GameSceneFixture(5, GameSceneFixture.Level(4, ["####", "####", "####"]));
        var kinds = new KindTapper(game);
        var places = new Dictionary<TileBehavior, (ElementPosition Cell, Vector3 World, int Icon)>();
        // Recorded before the taps, which change these values. Peek has to name the tiles that Tap
        // then takes, or the lookup in places below would throw.
        foreach (var t in new[] { kinds.Peek('A'), kinds.Peek('B') }) places[t] = (t.ElementPosition, t.Transform.Position, t.IconSpriteRenderer.SortingOrder);
        var taken = kinds.Tap("AB");
        game.WaitUntilDockSettled();

        int calls = 0;
        // Asking for three with two in the dock returns both and still answers true; the slots
        // empty at once, while the tiles are in the air.
        Assert.True(LevelController.ReturnTiles(3, () => calls++));
        Assert.True(game.Dock.IsEmpty);
        Assert.True(game.StepUntil(() => calls == 1 && !taken.Any(t => t.IsSubmitted)), "the tiles did not land");
        game.Wait(0.3f);

        // Once, after the last tile is back on the board.
        Assert.Equal(1, calls);
        // Tiles leave the dock from the right, so B rejoins the end of the board's list before A.
        Assert.Equal(taken.AsEnumerable().Reverse(), game.Board.Tiles.TakeLast(2));
        foreach (var t in taken)
        {
            var (cell, world, icon) = places[t];
            Assert.Same(t, LevelController.GetTile(cell));
            Assert.True(Vector3.Distance(world, t.Transform.Position) < 1e-3f, "the tile is off its cell");
            Assert.Equal(icon, t.IconSpriteRenderer.SortingOrder);
            Assert.Equal(LevelScaler.TileSize, t.VisualsTransform.LocalScale.X, tolerance: 1e-3f);
            Assert.True(t.IsClickable);
        }
        Assert.Equal(12, game.Board.Tiles.Count);

        // Back on the board, a returned tile is taken again like any other.
        game.Tap(taken[0]);
        Assert.True(taken[0].IsSubmitted);
    }

    [Fact]
    public void Returning_from_an_empty_dock_calls_back_once_and_answers_false()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "###", "###"]));
        int calls = 0;
        // The callback runs even though nothing is returned; only the answer tells the two cases
        // apart.
        Assert.False(LevelController.ReturnTiles(3, () => calls++));
        game.Step(30);
        Assert.Equal(1, calls);
        Assert.Equal(9, game.Board.Tiles.Count);
    }
}
