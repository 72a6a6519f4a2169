using Quorvane.Engine;

namespace Quorvane.Tests.Tutorial;

/// <summary>The moments of the tutorial at which a player can act, in the order they come.</summary>
public enum TutorialMoment
{
    ApplesShown,
    LemonsShown,
    SecondLevelSpawning,
    TopTileShown,
    PreHintWait,
}

/// <summary>Plays the tutorial as its player does, clicking what the pointer shows, up to a given moment.</summary>
static class TutorialPlayer
{
    /// <summary>Clicks the tile the pointer shows, as the player is told to.</summary>
    public static TileBehavior ClickPointedTile(TutorialFixture game)
    {
        Assert.True(game.StepUntil(() => TutorialFixture.TileUnderPointer() != null), "the pointer shows no tile");
        var tile = TutorialFixture.TileUnderPointer()!;
        game.Click(tile);
        Assert.True(tile.IsSubmitted, "the pointed tile did not go to the dock");
        return tile;
    }

    public static void PlayTo(TutorialFixture game, TutorialMoment moment)
    {
        Assert.Equal(FirstLevelTutorial.STEP_1_PICK_APPLES, TutorialFixture.Step);
        if (moment == TutorialMoment.ApplesShown) return;
        for (int i = 0; i < 3; i++) ClickPointedTile(game);
        Assert.Equal(FirstLevelTutorial.STEP_2_PICK_CHEESE, TutorialFixture.Step);
        if (moment == TutorialMoment.LemonsShown) return;
        for (int i = 0; i < 3; i++) ClickPointedTile(game);
        Assert.True(game.StepUntil(() => TutorialFixture.Step == FirstLevelTutorial.STEP_3_DEPTH), "the lemons did not lead on");
        if (moment == TutorialMoment.SecondLevelSpawning)
        {
            Assert.True(LevelController.IsBusy, "the second level already finished spawning");
            return;
        }
        Assert.True(game.StepUntil(() => TutorialFixture.TileUnderPointer() != null && !LevelController.IsBusy), "the second level did not come");
        if (moment == TutorialMoment.TopTileShown) return;
        ClickPointedTile(game);
        Assert.Equal(FirstLevelTutorial.STEP_4_PRE_HINT_DELAY, TutorialFixture.Step);
    }
}
