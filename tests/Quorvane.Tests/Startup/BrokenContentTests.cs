/*
 * Starts the game on content folders that lack the tile database, the levels or both, and checks
 * that it reports the problem and can still be left. The theory taps through the menu to reach the
 * game page; the fact lets the autoplay bot find its own way out. Both point GameContent at a
 * temporary folder before the session starts and delete it afterwards, with the log and the frame
 * stepping coming from StartupScope.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

[Collection("Engine")]
public class BrokenContentTests : StartupScope
{
    /// <summary>
    /// The two rows are mirror cases: a level without a tile database, then a database without a
    /// level.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Missing_content_is_reported_on_screen_instead_of_an_empty_board(bool withDatabase, bool withLevels)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quorvane-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        if (withDatabase) File.WriteAllText(Path.Combine(folder, "level_database.json"), "{ \"tiles\": [ { \"picture\": \"orchard_apple\", \"availableFromLevel\": 0, \"collectionID\": 0 } ] }");
        // A single layer with one row of three filled cells, so there is a level to find and only
        // the database is absent.
        if (withLevels) File.WriteAllText(Path.Combine(folder, "levels", "level_001.json"),
            "{\"layers\":[{\"rows\":[{\"cells\":[{\"IsFilled\":true,\"Effect\":0},{\"IsFilled\":true,\"Effect\":0},{\"IsFilled\":true,\"Effect\":0}]}]}],\"bottomLayerWidth\":3,\"bottomLayerHeight\":1}");
        GameContent.UseFolder(folder);
        try
        {
            session.Start(new BootOptions());
            // The tap below goes to a screen position, so the menu must be displayed and the
            // loading screen gone first.
            Assert.True(StepUntil(() => UIController.FindPage<UIMainMenu>()?.IsPageDisplayed == true && World.FindFirst<LoadingGraphics>() == null));
            var play = UIController.GetPage<UIMainMenu>().playButton!;
            platform.InjectTap(play.SceneObject.RectTransform!.ScreenBounds.Center);

            var page = UIController.GetPage<UIGame>();
            Assert.True(StepUntil(() => page.IsContentProblemShown), "the game page did not say there is nothing to play");
            Assert.True(page.IsPageDisplayed);
            Assert.False(LevelController.IsLevelLoaded);
            // The way back to the menu stays open.
            Assert.True(page.exitButton!.SceneObject.ActiveInHierarchy);
            Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text.StartsWith("[Level Controller]: ", StringComparison.Ordinal));

            // The page's way out: a tap on "Quit" asks the game to close.
            Assert.True(StepUntil(() => World.FindFirst<LoadingGraphics>() == null), "the loading screen stayed up");
            Step(30);
            // Checked before the tap, so that the request seen afterwards cannot be one left from
            // earlier.
            Assert.False(EngineLoop.CloseRequested);
            var quit = page.quitButton!;
            Assert.True(quit.SceneObject.ActiveInHierarchy);
            var bounds = quit.SceneObject.RectTransform!.ScreenBounds;
            InputInjector.Tap(new System.Numerics.Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2));
            Step(3);
            Assert.True(EngineLoop.CloseRequested);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_bot_leaves_through_quit_when_there_is_nothing_to_play_instead_of_waiting_for_ever()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quorvane-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        GameContent.UseFolder(folder);
        try
        {
            session.Start(new BootOptions(Autoplay: true, Levels: 1));
            // Allows 3,600 frames, a minute of engine time, in place of the default cap of 3,000.
            Assert.True(StepUntil(() => EngineLoop.CloseRequested, 60 * 60), "the bot kept waiting for a level");
            Assert.True(UIController.GetPage<UIGame>().IsContentProblemShown);
            var bot = World.FindFirst<AutoplayBot>()!;
            Assert.Equal((0, 0, 0), (bot.LevelsWon, bot.LevelsLost, bot.Taps));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
