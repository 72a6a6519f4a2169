/*
 * Drives the headless game with injected keys and checks KeyboardTileFocus: where its ring rests,
 * when it shows and whether Enter or Space takes the ringed tile. Each test boots a
 * GameSceneFixture, sends keys through Press and reads the focus object found in the running
 * scene. Movement is checked on a single layer with known coordinates, while the two play-through
 * tests clear a level of two layers, letting the dock come to rest between takes.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

[Collection("Engine")]
public class KeyboardPlayTests
{
    /// <summary>
    /// The focus is looked up again on each call, so no test keeps an instance from one board to
    /// the next.
    /// </summary>
    static KeyboardTileFocus Focus() => World.FindFirst<KeyboardTileFocus>()!;

    static void Press(GameSceneFixture game, Key key)
    {
        game.Platform.InjectKey(key);
        game.Step(2);
    }

    static ElementPosition At(int x, int y) => new(x, y, 0);

    [Fact]
    public void The_arrows_move_the_ring_to_the_nearest_takeable_tile_ahead_skipping_iced_ones()
    {
        // The middle tile is iced: it refuses clicks, so the ring jumps over it.
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "#I#", "###"]));
        Assert.Null(Focus().Focused);

        Press(game, Key.Left);
        // The board is three columns wide, so these presses reach column 0 from any start; a press
        // with nothing further ahead leaves the ring in place.
        for (int i = 0; i < 3; i++) Press(game, Key.Left);
        Assert.Equal(0, Focus().Focused!.ElementPosition.x);
        // The first arrow starts beside the iced middle, where four tiles are equally near: two ups reach the top
        // row from any of them.
        Press(game, Key.Up);
        Press(game, Key.Up);
        Press(game, Key.Down);
        // This pins the start of the walk below, whose expected tiles all depend on it.
        Assert.Equal(At(0, 1), Focus().Focused!.ElementPosition);

        // (from, key, to): row 0 is the lowest on screen
        (Key key, ElementPosition to)[] walk =
        [
            (Key.Right, At(2, 1)),
            (Key.Up, At(2, 2)),
            (Key.Left, At(1, 2)),
            (Key.Down, At(1, 0)),
            (Key.Down, At(1, 0)),   // nothing further down: the ring stays
        ];
        // The entries form one continuous walk, so their order matters. It crosses the iced centre
        // twice: Right from (0, 1) lands on (2, 1), and Down from (1, 2) lands on (1, 0).
        foreach (var (key, to) in walk)
        {
            Press(game, key);
            Assert.Equal(to, Focus().Focused!.ElementPosition);
        }
    }

    [Fact]
    public void The_ring_shows_only_while_keys_are_used()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "###", "###"]));
        var ring = Focus().Ring!;
        Assert.False(ring.Enabled);

        Press(game, Key.Right);
        Assert.True(ring.Enabled);
        Assert.Equal(Focus().Focused!.VisualsTransform.Position.X, ring.Transform.Position.X, 3);

        // Moving the pointer ends keyboard use, which both hides the ring and clears the focused
        // tile.
        game.Platform.InjectMove(new System.Numerics.Vector2(10, 10));
        game.Step(2);
        Assert.False(ring.Enabled);
        Assert.Null(Focus().Focused);
    }

    [Fact]
    public void A_whole_level_of_two_layers_is_won_by_keys_alone_and_the_ring_never_rests_on_a_covered_tile()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(2, ["##", "#."], ["###", "###", "###"]));
        Key[] steer = [Key.Right, Key.Down, Key.Left, Key.Up];
        // The board has 3 + 9 = 12 tiles, so 200 moves leave ample room for arrows that find no
        // tile; the cap keeps a stuck game from looping forever.
        for (int move = 0; move < 200 && game.Endings.Count == 0; move++)
        {
            Press(game, steer[move % steer.Length]);
            var focused = Focus().Focused;
            if (focused == null) continue;
            Assert.True(KeyboardTileFocus.CanTake(focused), "the ring rests on a tile that cannot be taken");
            Press(game, move % 2 == 0 ? Key.Enter : Key.Space);
            Assert.True(focused.IsSubmitted, "Enter did not take the ringed tile");
            game.WaitUntilNothingMoves();
        }
        Assert.True(game.StepUntil(() => game.Endings.Count == 1), "the level did not end");
        Assert.Equal(new[] { true }, game.Endings);
    }

    [Fact]
    public void After_one_arrow_Enter_alone_plays_on_through_combines_and_onto_the_next_board()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(2, ["##", "#."], ["###", "###", "###"]), GameSceneFixture.Level(1, ["###", "###"]));
        Press(game, Key.Right);
        for (int take = 0; take < 40 && game.Endings.Count == 0; take++)
        {
            game.WaitUntilNothingMoves();
            // No arrow is pressed after a take, so the ring must find its next tile by itself. The
            // wait also ends when no tile can be taken, and the loop then stops at the null check.
            Assert.True(game.StepUntil(() => Focus().Focused != null || !game.Board.Tiles.Any(KeyboardTileFocus.CanTake)), "the ring went away");
            var focused = Focus().Focused;
            if (focused == null) break;
            Assert.True(KeyboardTileFocus.CanTake(focused) && Focus().Ring!.Enabled);
            Press(game, Key.Enter);
            Assert.True(focused.IsSubmitted, $"Enter took nothing at take {take}");
        }
        Assert.True(game.StepUntil(() => game.Endings.Count == 1), "the level did not end");

        var next = UIController.GetPage<UIComplete>().nextLevelButton;
        Assert.True(game.StepUntil(() => KeyboardButtonFocus.IsReachable(next), 1200), "next never became pressable");
        // The number of Tab presses needed is not fixed, so they stop once the button has the
        // focus, after ten at most.
        for (int i = 0; i < 10 && KeyboardButtonFocus.Focused != next; i++) Press(game, Key.Tab);
        Press(game, Key.Enter);
        game.WaitForLevel();
        // Level indexes start at 0, so 1 is the second level given to the fixture.
        Assert.Equal(1, LevelController.LoadedLevelIndex);
        // No arrow has been pressed on this board: the ring has to carry over from the keyboard
        // play before it.
        var ringed = Focus().Focused;
        Assert.True(ringed != null && Focus().Ring!.Enabled, "the new board has no ring");
        Press(game, Key.Enter);
        Assert.True(ringed.IsSubmitted, "Enter on the new board took nothing");
    }
}
