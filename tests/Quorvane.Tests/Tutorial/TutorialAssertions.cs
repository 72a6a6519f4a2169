/*
 * Checks that level one runs free of the tutorial, whether it was finished or skipped.
 * LevelOneIsNormal waits for the level, then looks at page, pointer, board, input and dock;
 * StaysNormal lets two seconds pass and repeats those checks. Both read the running game's static
 * state, so the fixture must still be started.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Tutorial;

/// <summary>What a player sees when the normal first level runs after the tutorial, finished or skipped.</summary>
static class TutorialAssertions
{
    public static void LevelOneIsNormal(TutorialFixture game)
    {
        Assert.True(game.StepUntil(() => !LevelController.IsCustomLevel && LevelController.IsLevelLoaded && !LevelController.IsBusy), "level 1 did not start");
        Assert.False(LevelController.IsCustomLevel);
        Assert.Equal(0, LevelController.LoadedLevelIndex);
        Assert.Equal(1, TutorialFixture.GamePage.ShownLevelNumber);
        Assert.False(TutorialFixture.GamePage.IsTutorialShown);
        Assert.True(TutorialFixture.GamePage.levelNumberText!.SceneObject.ActiveSelf);
        Assert.Null(TutorialFixture.PointerOnScreen);
        Assert.False(TutorialCanvasController.IsActive);
        var tutorial = TutorialFixture.Tutorial!;
        Assert.True(tutorial.IsFinished);
        Assert.False(tutorial.IsActive);

        var board = LevelController.LevelRepresentation!;
        Assert.NotEmpty(board.Tiles);
        foreach (var tile in board.Tiles)
        {
            Assert.False(tile.IsBlocked, $"tile {tile.ElementPosition.x},{tile.ElementPosition.y},{tile.LayerID} is blocked");
            // Cover alone must decide: a covered tile refuses and an open one accepts, so a tile
            // left forced either way fails.
            Assert.Equal(board.IsTileUnconcealed(tile.ElementPosition), tile.IsClickable);
        }
        Assert.True(RaycastController.IsActive);
        Assert.True(GameController.IsGameActive);
        Assert.True(LevelController.Dock.IsEmpty);
    }

    /// <summary>Nothing the tutorial had waiting comes back later into the real level.</summary>
    public static void StaysNormal(TutorialFixture game)
    {
        // The step is noted before the wait, so a late tutorial callback that moves it is caught.
        int step = TutorialFixture.Step;
        game.Wait(2f);
        LevelOneIsNormal(game);
        Assert.Equal(step, TutorialFixture.Step);
    }
}
