/*
 * Plays the tutorial through injected clicks so that a test can stop at a chosen moment. PlayTo
 * counts through TutorialMoment from the first value and hands each to Reach, which does the
 * clicks and waits leading from the previous moment and asserts the tutorial step it arrives at.
 * Reach therefore works only when the game stands at the moment just before. The class keeps no
 * state: progress lives in the game's controllers, read through TutorialFixture. The last stretch
 * has no pointer to follow, so ClearBoard chooses the tiles itself.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Tutorial;

/// <summary>The moments of the tutorial at which a player can act, in the order they come.</summary>
public enum TutorialMoment
{
    /// <summary>
    /// The order of the values matters: PlayTo counts upwards through them, so a new moment belongs
    /// where it occurs in play and needs its own case in Reach.
    /// </summary>
    ApplesShown,
    LemonsShown,
    SecondLevelSpawning,
    TopTileShown,
    /// <summary>
    /// The top tile has been picked and the step has changed, but the hint button is not yet
    /// pointed at.
    /// </summary>
    PreHintWait,
    HintShown,
    ShuffleShown,
    /// <summary>
    /// The step already asks for a tile while the hand is still hidden.
    /// </summary>
    UndoTilePointerWait,
    UndoTileShown,
    UndoShown,
    LastTilesShown,
    /// <summary>
    /// The board is empty and the closing title is up.
    /// </summary>
    FinishWait,
}

/// <summary>Plays the tutorial as its player does, clicking what the pointer shows, moment by moment.</summary>
static class TutorialPlayer
{
    /// <summary>Clicks the tile the pointer shows, as the player is told to.</summary>
    public static TileBehavior ClickPointedTile(TutorialFixture game)
    {
        Assert.True(game.StepUntil(() => TutorialFixture.TileUnderPointer() != null), "the pointer shows no tile");
        // Read before the click, because the pointer may have moved on or gone once the click is
        // handled.
        var tile = TutorialFixture.TileUnderPointer()!;
        game.Click(tile);
        Assert.True(tile.IsSubmitted, "the pointed tile did not go to the dock");
        return tile;
    }

    /// <summary>Clicks where the hand points once nothing is at work, wherever that is (a tile or a button).</summary>
    public static void ClickPointer(TutorialFixture game)
    {
        // Waits out busy spells as well, since a click on a button is refused while the level is
        // busy.
        Assert.True(game.StepUntil(() => TutorialFixture.PointerOnScreen != null && !LevelController.IsBusy), "the pointer is not shown");
        InputInjector.Tap(TutorialFixture.PointerOnScreen!.Value);
        game.Frames(2);
    }

    public static PUUIBehavior Button(PUType type) => PUController.PowerUpsUIController!.GetPanel(type)!;

    /// <summary>
    /// Expects a freshly started tutorial. PlayTo for LemonsShown, for example, checks the apple
    /// step and then clicks three apples.
    /// </summary>
    public static void PlayTo(TutorialFixture game, TutorialMoment moment)
    {
        for (var m = TutorialMoment.ApplesShown; m <= moment; m++) Reach(game, m);
    }

    /// <summary>Plays from the moment before this one up to it.</summary>
    public static void Reach(TutorialFixture game, TutorialMoment moment)
    {
        switch (moment)
        {
            case TutorialMoment.ApplesShown:
                Assert.Equal(FirstLevelTutorial.STEP_1_PICK_APPLES, TutorialFixture.Step);
                break;
            case TutorialMoment.LemonsShown:
                // Three clicks make one set. The step is checked straight after the third, so it
                // has to change within the frames that click runs.
                for (int i = 0; i < 3; i++) ClickPointedTile(game);
                Assert.Equal(FirstLevelTutorial.STEP_2_PICK_CHEESE, TutorialFixture.Step);
                break;
            case TutorialMoment.SecondLevelSpawning:
                for (int i = 0; i < 3; i++) ClickPointedTile(game);
                // Unlike the apples, the lemons lead on after a delay. The wait ends as soon as
                // the step changes, which leaves the new level still spawning for the busy check
                // below.
                Assert.True(game.StepUntil(() => TutorialFixture.Step == FirstLevelTutorial.STEP_3_DEPTH), "the lemons did not lead on");
                Assert.True(LevelController.IsBusy, "the second level already finished spawning");
                break;
            case TutorialMoment.TopTileShown:
                // The hand may show before spawning ends, so both conditions have to hold in the
                // same frame.
                Assert.True(game.StepUntil(() => TutorialFixture.TileUnderPointer() != null && !LevelController.IsBusy), "the second level did not come");
                break;
            case TutorialMoment.PreHintWait:
                ClickPointedTile(game);
                Assert.Equal(FirstLevelTutorial.STEP_4_PRE_HINT_DELAY, TutorialFixture.Step);
                break;
            case TutorialMoment.HintShown:
                Assert.True(game.StepUntil(() => TutorialFixture.Step == FirstLevelTutorial.STEP_5_HINT && TutorialFixture.PointerOnScreen != null), "the hint step did not come");
                break;
            case TutorialMoment.ShuffleShown:
                ClickPointer(game);
                Assert.Equal(FirstLevelTutorial.STEP_6_SHUFFLE, TutorialFixture.Step);
                Assert.True(game.StepUntil(() => TutorialFixture.PointerOnScreen != null), "the shuffle button is not pointed at");
                // The hand comes once a click on the button can work, not during the hint's busy second.
                Assert.False(LevelController.IsBusy, "the shuffle button was pointed at while a click on it is refused");
                break;
            case TutorialMoment.UndoTilePointerWait:
                ClickPointer(game);
                Assert.Equal(FirstLevelTutorial.STEP_7_PICK_ELEMENT, TutorialFixture.Step);
                // Checked without stepping further, to catch the gap before the hand appears; the
                // next moment waits for it.
                Assert.Null(TutorialFixture.PointerOnScreen);
                break;
            case TutorialMoment.UndoTileShown:
                // Tile clicks go through the ray cast, so a pointed tile is of no use until ray
                // casting is active.
                Assert.True(game.StepUntil(() => TutorialFixture.TileUnderPointer() != null && RaycastController.IsActive), "the tile to pick is not pointed at");
                break;
            case TutorialMoment.UndoShown:
                ClickPointedTile(game);
                Assert.Equal(FirstLevelTutorial.STEP_8_UNDO, TutorialFixture.Step);
                // The hand is over a button now, so its screen position is tested and not the tile
                // beneath it.
                Assert.True(game.StepUntil(() => TutorialFixture.PointerOnScreen != null), "the undo button is not pointed at");
                break;
            case TutorialMoment.LastTilesShown:
                ClickPointer(game);
                Assert.Equal(FirstLevelTutorial.STEP_9_FINISH, TutorialFixture.Step);
                Assert.True(game.StepUntil(() => !LevelController.IsBusy && RaycastController.IsActive), "the undo did not end");
                break;
            case TutorialMoment.FinishWait:
                ClearBoard(game);
                break;
        }
    }

    /// <summary>Finishes the board as a careful player would: the kind the dock holds most of first.</summary>
    static void ClearBoard(TutorialFixture game)
    {
        var board = LevelController.LevelRepresentation!;
        // Forty picks at most: a board that stops emptying fails the assertion after the loop
        // instead of hanging the test.
        for (int guard = 0; board.Tiles.Count > 0 && guard < 40; guard++)
        {
            Assert.True(game.StepUntil(() => !LevelController.IsBusy && RaycastController.IsActive), "taps stayed off");
            var dock = game.DockTilesNow();
            var free = board.Tiles.Where(t => t.IsClickable && !t.IsBlocked).ToList();
            Assert.NotEmpty(free);
            // With two apples and one lemon in the dock, a free apple scores 2 and a free lemon 1,
            // so the apple goes first and completes a set. The sort is stable, so equal scores
            // keep board order.
            var pick = free.OrderByDescending(t => dock.Count(d => d.TileData == t.TileData)).First();
            game.Click(pick);
        }
        Assert.Empty(board.Tiles);
        // The board empties when the last tile leaves it, before the dock has combined the set, so
        // the title needs a wait.
        Assert.True(game.StepUntil(() => TutorialFixture.GamePage.tutorialTitleText!.Value == "Good job!"), "the last set did not combine");
    }
}
