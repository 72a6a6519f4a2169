namespace Quorvane.Tests.Game;

/// <summary>--level N: the game opens that level straight after loading and the save moves only as playing moves it.</summary>
[Collection("Engine")]
public sealed class OpenLevelTests
{
    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);

    [Fact]
    public void The_asked_level_opens_without_the_menu_and_the_furthest_level_reached_stays()
    {
        using var game = new GameSceneFixture(1, openLevel: 3, SixTiles(), SixTiles(), SixTiles());
        game.WaitForLevel();
        Assert.True(UIController.GetPage<UIGame>().IsPageDisplayed);
        Assert.False(UIController.GetPage<UIMainMenu>().IsPageDisplayed);
        Assert.Equal(2, LevelController.DisplayedLevelIndex);
        Assert.Equal(0, LevelController.MaxReachedLevelIndex);
    }
}
