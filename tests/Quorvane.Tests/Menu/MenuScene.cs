using System.Numerics;
using System.Text.Json;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane.Tests.Menu;

/// <summary>
/// The whole game booted headless in its own data folder, brought to the main menu, with a wall clock the test
/// moves. Clicks go through the injected pointer and the interface's pointer routing, as a player's do; the
/// game can be closed and started again on the same data folder.
/// </summary>
sealed class MenuScene : IDisposable
{
    const int FRAME_CAP = 1500;
    readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-menu-" + Guid.NewGuid().ToString("N"));
    readonly string data, content;

    public DateTime ClockUtc { get; set; } = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);
    public HeadlessPlatform Platform { get; private set; } = null!;

    readonly bool autoplay;

    public MenuScene(int levels = 3, Action<string>? editContent = null, bool autoplay = false)
    {
        this.autoplay = autoplay;
        data = Path.Combine(root, "data");
        content = Path.Combine(root, "content");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.Combine(content, LevelLoader.LEVELS_FOLDER));
        File.Copy(RepositoryFile("content", LevelLoader.DATABASE_FILE), Path.Combine(content, LevelLoader.DATABASE_FILE));
        foreach (var name in new[] { "lives.json", "map.json", "settings.json", "store.json", "currencies.json", "ads.json", "audio.json", "powerups.json" })
            if (TryRepositoryFile(out var path, "content", name)) File.Copy(path, Path.Combine(content, name));
        for (int i = 0; i < levels; i++)
        {
            var level = Game.GameSceneFixture.Level(1, ["###", "###"]);
            File.WriteAllText(Path.Combine(content, LevelLoader.LEVELS_FOLDER, $"level_{i + 1:000}.json"), JsonSerializer.Serialize(level, LevelJson.Options));
        }
        editContent?.Invoke(content);
        Boot();
    }

    /// <summary>Starts the game and waits for the main menu.</summary>
    void Boot()
    {
        AudioController.Preferences = new PlayerPrefsAudioPreferences();
        Platform = new HeadlessPlatform();
        session = GameSession.Boot(Platform, new BootOptions(autoplay, 0), data, content, 1, () => Time.WallClock = () => ClockUtc);
        Assert.True(StepUntil(() => GameController.Instance != null && World.FindFirst<LoadingGraphics>() == null, FRAME_CAP), "the game did not start");
        OpenMenu();
    }

    /// <summary>Leaves whatever is on screen for the main menu, as the game's flow does.</summary>
    public void OpenMenu()
    {
        if (!Menu.IsPageDisplayed)
        {
            Assert.True(StepUntil(() => !LevelController.IsBusy), "the level kept loading");
            bool closed = false;
            UIController.HidePage<UIGame>(() => closed = true);
            Assert.True(StepUntil(() => closed), "the game page stayed up");
            GameController.ReturnToMenu();
        }
        Assert.True(StepUntil(() => Menu.IsPageDisplayed && !Map.IsMoving), "the menu did not open");
        Wait(0.6f);
    }

    /// <summary>Closes the game as a player would (what is owed is saved) and starts it again on the same data.</summary>
    public void Restart()
    {
        EngineLoop.Quit();
        SaveController.WaitForWrites(TimeSpan.FromSeconds(5));
        Shutdown();
        Boot();
    }

    public UIMainMenu Menu => UIController.GetPage<UIMainMenu>();
    public MapBehavior Map => MapBehavior.Instance ?? throw new InvalidOperationException("no map");
    public AddLivesPanel LivesPanel => Menu.addLivesPanel!;

    public void Step(int frames = 1) => EngineFrames.Step(frames);

    public void Wait(float seconds) => EngineFrames.WaitUnscaled(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => EngineFrames.StepUntil(condition, maxFrames);

    public static Vector2 ScreenCentre(Component c) => c.SceneObject.RectTransform!.ScreenBounds.Center;

    /// <summary>A press and release on the element's centre, routed to whatever the pointer lands on there.</summary>
    public void Click(Component target)
    {
        InputInjector.Tap(ScreenCentre(target));
        Step(3);
        // A player's next click comes later than the twin of a double click.
        float end = Time.UnscaledTime + Button.DOUBLE_CLICK_SECONDS;
        while (Time.UnscaledTime < end) Step(1);
    }

    /// <summary>A drag of the pointer from one screen point to another in even steps, one per frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12, bool release = true)
    {
        InputInjector.Press(from);
        for (int i = 1; i <= steps; i++) InputInjector.Move(Vector2.Lerp(from, to, (float)i / steps));
        if (release) InputInjector.Release(to);
        Step(steps + 3);
    }

    /// <summary>Watches the test video on screen to its end and takes the reward, through its buttons.</summary>
    public void WatchVideo()
    {
        Assert.True(StepUntil(() => AdDummyController.Shared?.IsRewardedVideoShown == true), "no video came up");
        var screens = AdDummyController.Shared!;
        Assert.True(StepUntil(() => screens.RewardedRemaining <= 0 && screens.getRewardButton!.IsActiveAndEnabled, 1200), "the video did not end");
        Click(screens.getRewardButton!);
        Step(2);
    }

    /// <summary>Closes the test video before its end: no reward.</summary>
    public void CloseVideo()
    {
        Assert.True(StepUntil(() => AdDummyController.Shared?.IsRewardedVideoShown == true), "no video came up");
        Click(AdDummyController.Shared!.closeRewardedButton!);
        Step(2);
    }

    public void Wheel(Vector2 at, float notches)
    {
        InputInjector.Scroll(at, notches);
        Step(2);
    }

    GameSession? session;

    void Shutdown() => session?.Dispose();

    static string RepositoryFile(params string[] parts) =>
        TryRepositoryFile(out var path, parts) ? path : throw new FileNotFoundException(Path.Combine(parts));

    static bool TryRepositoryFile(out string path, params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) continue;
            path = Path.Combine(new[] { dir.FullName }.Concat(parts).ToArray());
            return File.Exists(path);
        }
        path = "";
        return false;
    }

    public void Dispose()
    {
        Shutdown();
        AudioController.Preferences = new PlayerPrefsAudioPreferences();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
