/*
 * Follows the start-up from the first drawn frame until the loading screen is gone and the game is
 * ready. The tests start a session on a headless platform, step it by frames and check what was
 * drawn, which modules are initialised and what was logged. Frame counts matter: the first frame
 * shows only pictures, and the texts and the ads module arrive with the second.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

[Collection("Engine")]
public class StartupSceneTests : StartupScope
{
    [Fact]
    public void The_game_starts_behind_the_loading_screen_which_leaves_once_the_menu_is_ready()
    {
        session.Start(new BootOptions());
        // Two frames, because the loading screen's texts are not drawn in the first.
        Step(2);
        var screen = World.FindFirst<LoadingGraphics>();
        Assert.NotNull(screen);
        Assert.Equal("Loading..", screen!.loadingText!.Value);
        // The version sits in the lower-left corner of the screen.
        var version = platform.LastFrame!.Items.ToArray().Single(i => i.Kind == DrawKind.Text && i.Text == "v" + GameFiles.Version);
        // Screen Y grows downwards, so the left third and the part below 80 % of the height make
        // the lower-left corner.
        Assert.True(version.P0.X < platform.ScreenWidth / 3f && version.P0.Y > platform.ScreenHeight * 0.8f, $"the version is drawn at {version.P0}");
        Assert.True(Initialiser.IsModuleInitialised(typeof(SaveControllerInitModule)));
        Assert.True(SaveController.IsSaveLoaded);

        Step(30);
        float earlyFill = screen.progressFill!.FillAmount;
        // After 32 frames the bar must have moved but not be nearly full, which shows that it does
        // not jump to the end.
        Assert.InRange(earlyFill, 0.01f, 0.9f);

        Assert.True(StepUntil(() => !screen.IsAlive));
        Assert.Equal(GameScene.NAME, SceneManager.ActiveScene.Name);
        // The shipped game opens on the first-level tutorial; once that is done, on the menu.
        Assert.True(UIController.GetPage<UIMainMenu>().IsPageDisplayed || LevelController.IsCustomLevel);
        Assert.True(Time.UnscaledTime >= GameLoading.MINIMUM_LOADING_TIME + 0.6f);
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_loading_screens_first_frame_is_sky_and_bar_and_its_words_and_the_other_modules_come_with_the_next()
    {
        session.Start(new BootOptions());
        Step();
        var first = platform.LastFrame!.Items.ToArray();
        Assert.Equal(1, EngineLoop.Stats.DrawnFrames);
        Assert.True(SaveController.IsSaveLoaded);
        Assert.False(AdsManager.IsModuleInitialised);
        Assert.Contains(first, i => i.Kind == DrawKind.Quad && i.TextureId == LoadingScreenImage("Background").Sprite!.Texture.Id);
        Assert.Contains(first, i => i.Kind == DrawKind.Quad && i.TextureId == LoadingScreenImage("Progress Bar").Sprite!.Texture.Id);
        Assert.DoesNotContain(first, i => i.Kind == DrawKind.Text);

        Step();
        var words = platform.LastFrame!.Items.ToArray().Where(i => i.Kind == DrawKind.Text).Select(i => i.Text).ToArray();
        Assert.Contains("Loading..", words);
        Assert.Contains(LoadingScreen.VersionText, words);
        Assert.True(AdsManager.IsModuleInitialised);
    }

    /// <summary>
    /// Works only while the loading screen exists: the name is looked up below its transform, and a
    /// missing object or component makes the test throw.
    /// </summary>
    static Image LoadingScreenImage(string name) =>
        World.FindFirst<LoadingGraphics>()!.SceneObject.Transform.Find(name)!.SceneObject.GetComponent<Image>()!;

    [Fact]
    public void A_second_start_up_object_neither_reruns_the_modules_nor_loads_again()
    {
        session.Start(new BootOptions());
        Step(2);
        int tweenHosts = CountTweenHosts();

        var second = new SceneObject("Initialiser");
        // The second object is given a tween module of its own; if it ran, the number of Tween
        // components could rise above the count taken before.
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
