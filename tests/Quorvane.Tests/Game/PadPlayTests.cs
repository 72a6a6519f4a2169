/*
 * Plays through menus, board and power-ups with injected pad buttons and stick leans.
 * KeyboardButtonFocus holds the focused button on pages, and KeyboardTileFocus holds the ringed
 * tile on the board; A acts on whichever is in use. Each input goes through Pad or is followed by
 * a few frames, because focus and pages change only as frames run.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>A game controller plays the whole game, by injected pad input alone.</summary>
[Collection("Engine")]
public sealed class PadPlayTests
{
    /// <summary>
    /// Searched for at each call, so the tests read the focus of the world as it is now, also after
    /// another level has loaded.
    /// </summary>
    static KeyboardTileFocus Focus() => World.FindFirst<KeyboardTileFocus>()!;

    /// <summary>
    /// Presses the button and runs three frames, so focus, pop-ups and taken tiles are up to date
    /// when the caller looks.
    /// </summary>
    static void Pad(GameSceneFixture game, PadButton button)
    {
        InputInjector.Pad(button);
        game.Step(3);
    }

    /// <summary>
    /// The first level has two groups of tiles, 3 and 9, so the ring has to move about a board of
    /// 12 while tiles leave it.
    /// </summary>
    [Fact]
    public void The_pad_starts_level_1_wins_it_with_the_stick_and_A_and_goes_on_with_next()
    {
        var level = GameSceneFixture.Level(2, ["##", "#."], ["###", "###", "###"]);
        using var game = new GameSceneFixture(null, false, 2, level, GameSceneFixture.Level(1, ["###", "###"]));
        var menu = UIController.GetPage<UIMainMenu>();
        Assert.True(game.StepUntil(() => menu.IsPageDisplayed && menu.playButton!.Interactable, 1200), "the menu did not open");
        game.Wait(0.6f);
        // Walks down until play has the focus and presses nothing if it has it already. The limit
        // of 40 keeps a lost focus from looping for ever; A would then fail to open the level.
        for (int i = 0; i < 40 && KeyboardButtonFocus.Focused != menu.playButton; i++) Pad(game, PadButton.Down);
        Pad(game, PadButton.A);
        game.WaitForLevel();
        Assert.Equal(0, LevelController.LoadedLevelIndex);

        // B asks whether to quit, B again plays on.
        Pad(game, PadButton.B);
        Assert.True(UIController.GetPage<UIGame>().IsExitPopUpShown);
        Pad(game, PadButton.B);
        Assert.False(UIController.GetPage<UIGame>().IsExitPopUpShown);

        // The four stick directions, used in turn so that the ring is pushed every way and not
        // along one row only.
        Vector2[] leans = [new(1, 0), new(0, -1), new(-1, 0), new(0, 1)];
        // Ends with the level; 200 moves are far more than 12 tiles need and only stop a stuck
        // ring from running on.
        for (int move = 0; move < 200 && game.Endings.Count == 0; move++)
        {
            if (move % 2 == 0) Pad(game, PadButton.Right);
            else
            {
                // Odd moves use the stick: moves 1, 3, 5 and 7 give leans 0 to 3, and move 9
                // starts again at 0. Even moves press Right.
                InputInjector.Stick(leans[move / 2 % leans.Length]);
                game.Step(3);
            }
            // Read after the move, since the tile ringed before it may no longer be the one that A
            // takes.
            var focused = Focus().Focused;
            // Every tile taken: the level ends.
            if (focused == null && !game.Board.Tiles.Any(KeyboardTileFocus.CanTake)) break;
            Assert.True(focused != null && Focus().Ring!.Enabled, "the ring did not show for the pad");
            Assert.True(KeyboardTileFocus.CanTake(focused), "the ring rests on a tile that cannot be taken");
            Pad(game, PadButton.A);
            Assert.True(focused.IsSubmitted, "A did not take the ringed tile");
            // Lets the taken tile finish its flight before the next move, so each pass starts from
            // a board at rest.
            game.WaitUntilNothingMoves();
        }
        Assert.True(game.StepUntil(() => game.Endings.Count == 1), "the level did not end");
        Assert.Equal(new[] { true }, game.Endings);

        var complete = UIController.GetPage<UIComplete>();
        Assert.True(game.StepUntil(() => KeyboardButtonFocus.IsReachable(complete.nextLevelButton), 1200), "next never became pressable");
        // Up to ten steps down to reach next; the check after the loop tells a missed button from
        // a failed press.
        for (int i = 0; i < 10 && KeyboardButtonFocus.Focused != complete.nextLevelButton; i++) Pad(game, PadButton.Down);
        Assert.Same(complete.nextLevelButton, KeyboardButtonFocus.Focused);
        Pad(game, PadButton.A);
        game.WaitForLevel();
        Assert.Equal(1, LevelController.LoadedLevelIndex);
        // The new board has the ring at once, and A takes without a step first.
        var ringed = Focus().Focused;
        Assert.True(ringed != null && Focus().Ring!.Enabled && KeyboardTileFocus.CanTake(ringed), "the ring did not come back on the new board");
        Pad(game, PadButton.A);
        Assert.True(ringed.IsSubmitted, "A on the new board took nothing");
    }

    /// <summary>
    /// A pad press brings the ring up and a mouse move puts it away, while the shoulders and
    /// triggers press power-ups without needing the ring.
    /// </summary>
    [Fact]
    public void The_shoulders_and_triggers_press_the_four_power_ups_and_the_mouse_hides_the_ring()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "###", "###"]));
        Pad(game, PadButton.Right);
        Assert.True(Focus().Ring!.Enabled);
        Pad(game, PadButton.A);
        game.WaitUntilNothingMoves();
        // The take moved the ring on; it stays on a takeable tile.
        Assert.True(Focus().Ring!.Enabled && KeyboardTileFocus.CanTake(Focus().Focused));

        game.Platform.InjectMove(new Vector2(10, 10));
        game.Step(2);
        Assert.False(Focus().Ring!.Enabled);

        // Pressed by the pad at stock 0, a power-up offers its pack, as a click would.
        var buttons = UIController.GetPage<UIGame>().powerUpsUIController!;
        var popup = World.FindFirst<PUUIPurchasePanel>()!;
        (PadButton pad, PUType type)[] map =
        [
            (PadButton.LeftShoulder, PUType.Undo), (PadButton.RightShoulder, PUType.Hint),
            (PadButton.LeftTrigger, PUType.Shuffle), (PadButton.RightTrigger, PUType.ExtraSlot),
        ];
        foreach (var (pad, type) in map)
        {
            var panel = buttons.GetPanel(type)!;
            // Shows the panel whatever this level would show, so each of the four has a button to
            // press.
            panel.SceneObject.SetActive(true);
            // With none in stock the press opens the purchase offer, which names its power-up and
            // so tells which button was pressed.
            PUController.SetPowerUpAmount(type, 0);
            game.Step(2);
            Pad(game, pad);
            Assert.True(popup.IsOpened && popup.Settings!.Type == type, $"{pad} did not press {type}");
            // The offer has to be closed before the next round, or the following check could see
            // the old one still open.
            Pad(game, PadButton.B);
            Assert.False(popup.IsOpened, "B did not close the offer");
            game.Wait(0.3f);
        }
    }
}
