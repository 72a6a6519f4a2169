using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

[Collection("Engine")]
public class StartupSceneTests : StartupScope
{
    [Fact]
    public void The_game_starts_behind_the_loading_screen_which_leaves_once_the_menu_is_ready()
    {
        session.Start(new BootOptions());
        Step(2);
        var screen = World.FindFirst<LoadingGraphics>();
        Assert.NotNull(screen);
        Assert.Equal("Loading..", screen!.loadingText!.Value);
        // The version sits in the lower-left corner of the screen.
        var version = platform.LastFrame!.Items.ToArray().Single(i => i.Kind == DrawKind.Text && i.Text == "v" + GameFiles.Version);
        Assert.True(version.P0.X < platform.ScreenWidth / 3f && version.P0.Y > platform.ScreenHeight * 0.8f, $"the version is drawn at {version.P0}");
        Assert.True(Initialiser.IsModuleInitialised(typeof(SaveControllerInitModule)));
        Assert.True(SaveController.IsSaveLoaded);

        Step(30);
        float earlyFill = screen.progressFill!.FillAmount;
        Assert.InRange(earlyFill, 0.01f, 0.9f);

        Assert.True(StepUntil(() => !screen.IsAlive));
        Assert.Equal(GameScene.NAME, SceneManager.ActiveScene.Name);
        // The shipped game opens on the first-level tutorial; once that is done, on the menu.
        Assert.True(UIController.GetPage<UIMainMenu>().IsPageDisplayed || LevelController.IsCustomLevel);
        Assert.True(Time.UnscaledTime >= GameLoading.MINIMUM_LOADING_TIME + 0.6f);
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_start_up_object_neither_reruns_the_modules_nor_loads_again()
    {
        session.Start(new BootOptions());
        Step(2);
        int tweenHosts = CountTweenHosts();

        var second = new SceneObject("Initialiser");
        second.AddComponent<Initialiser>(i => i.settings.coreModules = new InitModule?[] { new TweenInitModule() });
        Step(2);

        Assert.Equal(tweenHosts, CountTweenHosts());
        Assert.True(StepUntil(() => UIController.FindPage<UIMainMenu>()?.IsPageDisplayed == true || LevelController.IsCustomLevel));
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    static int CountTweenHosts()
    {
        var hosts = new List<Tween>();
        World.FindAll(hosts);
        return hosts.Count;
    }
}
