using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane.Tests.Game;

/// <summary>
/// What a level costs by each way into it, through the buttons a player presses: every start pays one life as it
/// starts, the next level after a win carries the won level's life, a loss keeps it and home from a win gives it back.
/// </summary>
[Collection("Engine")]
public sealed class StartLifeRouteTests
{
    const int LIVES = 3;

    public enum Route { MenuPlay, MapButton, Next, Replay, CommandLine }

    static LevelData Level() => GameSceneFixture.Level(8, ["########", "########", "########"]);
    static UIComplete Complete => UIController.GetPage<UIComplete>();
    static UIGameOver GameOver => UIController.GetPage<UIGameOver>();
    static UIMainMenu Menu => UIController.GetPage<UIMainMenu>();

    static void Lose(GameSceneFixture game)
    {
        new KindTapper(game).Tap("AABBCCD");
        Assert.True(game.StepUntil(() => GameOver.IsPageDisplayed, 300), "the game-over page did not open");
    }

    static void Win(GameSceneFixture game)
    {
        game.ClearBoard();
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed), "the completion page did not open");
    }

    static void OnMenuAt(GameSceneFixture game, int lives)
    {
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed && Menu.playButton!.Interactable, 1200), "the menu did not open");
        LivesManager.Lives = lives;
    }

    /// <summary>Goes into a level by the route; gives the lives just before that start.</summary>
    static int Start(GameSceneFixture game, Route route)
    {
        switch (route)
        {
            case Route.MenuPlay:
                OnMenuAt(game, LIVES);
                game.PlayFromMenu();
                return LIVES;
            case Route.MapButton:
                OnMenuAt(game, LIVES);
                var levels = new List<MapLevelBehavior>();
                World.FindAll(levels);
                game.Click(levels.Single(l => l.LevelId == 0 && l.button!.SceneObject.ActiveInHierarchy).button!);
                game.WaitForLevel();
                return LIVES;
            case Route.Next:
                OnMenuAt(game, LIVES);
                game.PlayFromMenu();
                Win(game);
                int beforeNext = LivesManager.Lives;
                game.ClickWhenReady(Complete.nextLevelButton);
                game.WaitForLevel();
                Assert.Equal(1, LevelController.LoadedLevelIndex);
                return beforeNext;
            case Route.Replay:
                OnMenuAt(game, LIVES);
                game.PlayFromMenu();
                Lose(game);
                int beforeReplay = LivesManager.Lives;
                game.ClickWhenReady(GameOver.replayButton);
                game.WaitForLevel();
                return beforeReplay;
            case Route.CommandLine:
                // The first run opened the level too; the second opens it at fewer than full lives.
                game.WaitForLevel();
                LivesManager.Lives = LIVES;
                game.Restart(1);
                game.WaitForLevel();
                return LIVES;
            default:
                throw new ArgumentOutOfRangeException(nameof(route));
        }
    }

    [Theory]
    [InlineData(Route.MenuPlay, 1)]
    [InlineData(Route.MapButton, 1)]
    [InlineData(Route.Next, 0)]
    [InlineData(Route.Replay, 1)]
    [InlineData(Route.CommandLine, 1)]
    public void A_lost_level_costs_one_life_and_a_won_one_gives_back_only_what_it_paid(Route route, int startCost)
    {
        foreach (bool won in new[] { false, true })
        {
            using var game = route == Route.CommandLine ? new GameSceneFixture(1, 1, Level(), Level()) : new GameSceneFixture(null, false, 1, Level(), Level());
            int before = Start(game, route);
            int paid = before - startCost;
            Assert.Equal(paid, LivesManager.Lives);
            // The next level carries a life paid at its chain's start: the chain as a whole has paid one.
            Assert.True(StartLife.IsPaid, $"{route}: the level holds no paid life");
            if (!won)
            {
                Lose(game);
                Assert.Equal(paid, LivesManager.Lives);
                game.ClickWhenReady(GameOver.menuButton);
                Assert.True(game.StepUntil(() => Menu.IsPageDisplayed), "the menu did not open");
                Assert.Equal(paid, LivesManager.Lives);
                continue;
            }
            Win(game);
            Assert.Equal(paid, LivesManager.Lives);
            game.ClickWhenReady(Complete.homeButton);
            Assert.True(game.StepUntil(() => Menu.IsPageDisplayed), "the menu did not open");
            Assert.Equal(paid + 1, LivesManager.Lives);
        }
    }

    [Fact]
    public void The_level_the_tutorial_hands_over_to_pays_its_life_as_it_starts()
    {
        using var game = new Tutorial.TutorialFixture();
        // The tutorial's own boards are free.
        Assert.Equal(5, LivesManager.Lives);
        game.ClickSkip();
        Assert.True(game.StepUntil(() => !LevelController.IsCustomLevel && LevelController.IsLevelLoaded && GameController.IsGameActive, 1200), "level 1 did not start");
        Assert.Equal(4, LivesManager.Lives);
        Assert.True(StartLife.IsPaid);
    }
}
