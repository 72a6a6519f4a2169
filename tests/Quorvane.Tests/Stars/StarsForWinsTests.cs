using Quorvane.Engine;
using Quorvane.Map;
using Quorvane.Tests.Game;
using Quorvane.Tests.PowerUps;

namespace Quorvane.Tests.Stars;

/// <summary>
/// The stars of a win, each way of winning played as a player plays it: taps through the ray cast, the power-up
/// button pressed, the revive taken on the game-over page. The best stars of a level stay; the map and the
/// menu show them.
/// </summary>
[Collection("Engine")]
public sealed class StarsForWinsTests
{
    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);
    static UIComplete Complete => UIController.GetPage<UIComplete>();

    static void ExpectWin(GameSceneFixture game, int stars, int levelIndex)
    {
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed, 600), "the completion page did not open");
        Assert.Equal(stars, Complete.StarsShown);
        Assert.Equal(stars, LevelStars.Best(levelIndex));
    }

    [Fact]
    public void A_clean_win_earns_three_stars_which_the_map_and_the_menu_show()
    {
        using var game = new GameSceneFixture(3, SixTiles(), SixTiles());
        game.ClearBoard();
        ExpectWin(game, 3, 0);

        game.ClickWhenReady(Complete.homeButton);
        var menu = UIController.GetPage<UIMainMenu>();
        Assert.True(game.StepUntil(() => menu.IsPageDisplayed, 600), "the menu did not open");
        Assert.Equal("3", menu.starsText!.Value);
        var buttons = new List<MapLevelBehavior>();
        World.FindAll(buttons);
        Assert.Equal(3, buttons.Single(b => b.LevelId == 0 && b.IsActiveAndEnabled).StarsShown);
        Assert.Equal(0, buttons.Single(b => b.LevelId == 1 && b.IsActiveAndEnabled).StarsShown);
    }

    // Far enough up the map that a won level's button lies in the open part of the view, as on MapTests.
    const int FAR_LEVEL = 20;

    static LevelData[] LevelSet(LevelData at) => [.. Enumerable.Range(0, FAR_LEVEL + 4).Select(i => i == FAR_LEVEL ? at : SixTiles())];

    static void Start(GameSceneFixture game, int index)
    {
        GameController.LoadLevel(index, null);
        game.WaitForLevel();
    }

    static void ReplayFromMap(GameSceneFixture game, int index, int starsShown)
    {
        game.ClickWhenReady(Complete.homeButton);
        Assert.True(game.StepUntil(() => UIController.GetPage<UIMainMenu>().IsPageDisplayed && !MapBehavior.Instance!.IsMoving, 600), "the menu did not open");
        game.Wait(1f);
        var won = MapBehavior.Instance!.FindLevel(index)!;
        Assert.Equal(starsShown, won.StarsShown);
        // The won level lies just under the furthest one, where the map fades over the play button: the wheel
        // brings it up into the open part of the view, as a player would.
        float Y() => won.button!.SceneObject.RectTransform!.ScreenBounds.Center.Y;
        float direction = 1;
        for (int i = 0; i < 30 && Y() > game.Platform.ScreenHeight * 0.5f; i++)
        {
            float before = Y();
            InputInjector.Scroll(new System.Numerics.Vector2(game.Platform.ScreenWidth / 2f, game.Platform.ScreenHeight / 2f), direction);
            game.Step(2);
            Assert.True(game.StepUntil(() => !MapBehavior.Instance.IsMoving, 600));
            if (Y() > before) direction = -direction;
        }
        var hit = CanvasSystem.GraphicAt(won.button!.SceneObject.RectTransform!.ScreenBounds.Center, out _);
        Assert.True(hit?.Transform.Parent?.SceneObject.GetComponent<MapLevelBehavior>() == won, $"{hit?.Name} lies over the won level's button");
        game.Click(won.button!);
        game.WaitForLevel();
        Assert.Equal(index, LevelController.LoadedLevelIndex);
    }

    [Fact]
    public void A_win_with_a_power_up_earns_two_and_a_clean_replay_from_the_map_raises_the_best_to_three()
    {
        using var game = new GameSceneFixture(null, false, 4, LevelSet(SixTiles()));
        Start(game, FAR_LEVEL);
        var row = new PowerUpRow(game);
        PowerUpRow.SetStock(PUType.Hint, 2);
        row.Press(PUType.Hint);
        Assert.Equal(1, PowerUpRow.Stock(PUType.Hint));
        game.WaitUntilNothingMoves();
        game.ClearBoard();
        ExpectWin(game, 2, FAR_LEVEL);
        Assert.Equal(2, LevelStars.Total);

        // Clean this time: the better result is kept, and only the difference is added to the total.
        ReplayFromMap(game, FAR_LEVEL, 2);
        game.ClearBoard();
        ExpectWin(game, 3, FAR_LEVEL);
        Assert.Equal(3, LevelStars.Total);
    }

    [Fact]
    public void A_win_after_a_revive_earns_one_star_and_a_later_revive_never_lowers_the_best()
    {
        using var game = new GameSceneFixture(null, false, 2, LevelSet(GameSceneFixture.Level(8, ["########", "########", "########"])));
        Start(game, FAR_LEVEL);
        LoseAndRevive(game);
        TapKindsInDockFirst(game);
        ExpectWin(game, 1, FAR_LEVEL);

        ReplayFromMap(game, FAR_LEVEL, 1);
        TapKindsInDockFirst(game);
        ExpectWin(game, 3, FAR_LEVEL);

        ReplayFromMap(game, FAR_LEVEL, 3);
        LoseAndRevive(game);
        TapKindsInDockFirst(game);
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed, 600));
        Assert.Equal(1, Complete.StarsShown);
        Assert.Equal(3, LevelStars.Best(FAR_LEVEL));
        Assert.Equal(3, LevelStars.Total);
    }

    static void LoseAndRevive(GameSceneFixture game)
    {
        new KindTapper(game).Tap("ABCDABC");
        var gameOver = UIController.GetPage<UIGameOver>();
        Assert.True(game.StepUntil(() => gameOver.IsPageDisplayed, 600), "the level was not lost");
        game.ClickWhenReady(gameOver.reviveButton);
        game.AnswerVideo(watch: true);
        Assert.True(game.StepUntil(() => !gameOver.IsPageDisplayed && GameController.IsGameActive), "the revive did not bring the level back");
    }

    // Finishes the kinds already in the dock, then every other kind three at a time: the dock never fills.
    static void TapKindsInDockFirst(GameSceneFixture game)
    {
        game.WaitUntilNothingMoves();
        var inDock = game.DockTiles().Select(t => t.TileData).ToHashSet();
        var groups = game.Board.Tiles.Where(t => !t.IsSubmitted).GroupBy(t => t.TileData)
            .OrderBy(g => inDock.Contains(g.Key) ? 0 : 1).ToList();
        int endings = game.Endings.Count;
        foreach (var group in groups)
            foreach (var tile in group)
            {
                game.WaitUntilNothingMoves();
                game.Tap(tile);
            }
        Assert.True(game.StepUntil(() => game.Endings.Count > endings, 300), "the level did not end");
    }
}
