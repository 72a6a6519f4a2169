using System.Numerics;
using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Tutorial;

/// <summary>
/// The whole game booted headless on a copy of the shipped content (the tutorial and the first levels) in a
/// fresh data folder; it can be started again on the same data folder, as a player's next start would be.
/// Clicks go through the injected pointer: on tiles through the ray cast, on buttons through the interface.
/// </summary>
sealed class TutorialFixture : IDisposable
{
    const int LOAD_FRAME_CAP = 1200;
    readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-tutorial-" + Guid.NewGuid().ToString("N"));
    readonly List<(LogLevel Level, string Text)> logs = new();
    readonly Action<LogLevel, string> record;
    bool running;

    public string Content => Path.Combine(root, "content");
    public string Data => Path.Combine(root, "data");
    public HeadlessPlatform Platform { get; private set; } = new();
    public IReadOnlyList<(LogLevel Level, string Text)> Logs => logs;

    /// <summary>Copies the content; <paramref name="edit"/> may break it before the game starts.</summary>
    public TutorialFixture(Action<string>? edit = null, bool start = true)
    {
        CopyShippedContent(Content, levels: 3);
        Directory.CreateDirectory(Data);
        edit?.Invoke(Content);
        record = (level, text) => { lock (logs) logs.Add((level, text)); };
        Log.Entry += record;
        if (start) Start();
    }

    public static void CopyShippedContent(string target, int levels)
    {
        string source = Path.Combine(AppContext.BaseDirectory, "content");
        Directory.CreateDirectory(Path.Combine(target, LevelLoader.LEVELS_FOLDER));
        Directory.CreateDirectory(Path.Combine(target, TutorialContent.FOLDER));
        foreach (var file in Directory.GetFiles(source, "*.json")) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        foreach (var file in Directory.GetFiles(Path.Combine(source, TutorialContent.FOLDER)))
            File.Copy(file, Path.Combine(target, TutorialContent.FOLDER, Path.GetFileName(file)));
        var levelFiles = Directory.GetFiles(Path.Combine(source, LevelLoader.LEVELS_FOLDER), LevelLoader.LEVEL_FILE_PATTERN);
        Array.Sort(levelFiles, StringComparer.Ordinal);
        foreach (var file in levelFiles.Take(levels)) File.Copy(file, Path.Combine(target, LevelLoader.LEVELS_FOLDER, Path.GetFileName(file)));
    }

    /// <summary>Boots the game and waits until the tutorial's board is playable, or the menu is open once it is done.</summary>
    GameSession? session;

    public void Start()
    {
        if (running) Stop();
        Platform = new HeadlessPlatform();
        session = GameSession.Boot(Platform, new BootOptions(), Data, Content, 7);
        running = true;
        Assert.True(StepUntil(() => GameController.Instance != null, LOAD_FRAME_CAP), "the game scene did not start");
        Assert.True(StepUntil(() => (LevelController.IsLevelLoaded && !LevelController.IsBusy) || UIController.FindPage<UIMainMenu>()?.IsPageDisplayed == true, LOAD_FRAME_CAP),
            "neither a board became playable nor the menu opened");
        Assert.True(StepUntil(() => World.FindFirst<LoadingGraphics>() == null, LOAD_FRAME_CAP), "the loading screen stayed up");
        Wait(0.6f);
    }

    /// <summary>Quits as the game does at exit: the save is written and the scene torn down.</summary>
    public void Stop()
    {
        if (!running) return;
        SaveController.Save(forceSave: true);
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)), "the save was not written");
        session?.Dispose();
        running = false;
    }

    public static FirstLevelTutorial? Tutorial => TutorialController.GetTutorial(TutorialID.FirstLevel) as FirstLevelTutorial;
    public static int Step => Tutorial?.Progress ?? -1;
    public static UIGame GamePage => UIController.GetPage<UIGame>();

    public int Errors => logs.Count(l => l.Level == LogLevel.Error);

    public void Frames(int frames = 1) => EngineFrames.Step(frames);

    public void Wait(float seconds) => EngineFrames.WaitGameTime(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 900) => EngineFrames.StepUntil(condition, maxFrames);

    public void Click(TileBehavior tile)
    {
        Assert.True(StepUntil(GameSceneFixture.DockIsSettled), "the dock kept moving");
        GameSceneFixture.InjectTap(tile);
        Frames(2);
    }

    /// <summary>A click at the middle of an interface element, routed as the mouse's would be.</summary>
    public void Click(Component element)
    {
        Assert.True(element.SceneObject.ActiveInHierarchy, $"{element.Name} is not shown");
        InputInjector.Tap(element.SceneObject.RectTransform!.ScreenBounds.Center);
        Frames(2);
    }

    /// <summary>Where the hand pointer's fingertip is on screen, or none while it is hidden.</summary>
    public static Vector2? PointerOnScreen => TutorialCanvasController.PointerScreenPosition;

    /// <summary>The board tile under the pointer's fingertip.</summary>
    public static TileBehavior? TileUnderPointer()
    {
        if (PointerOnScreen is not { } p || Camera.Main == null) return null;
        return Physics.Raycast(Camera.Main.ScreenPointToRay(p), out var hit) ? hit.Collider.SceneObject.GetComponent<TileBehavior>() : null;
    }

    /// <summary>The dock's tiles in slot order.</summary>
    public List<TileBehavior> DockTilesNow()
    {
        var result = new List<TileBehavior>();
        foreach (var slot in DockBehavior.Slots)
            if (slot.SlotCase?.Behavior is TileBehavior tile) result.Add(tile);
        return result;
    }

    public void ClickSkip() => Click(GamePage.tutorialSkipButton!);

    public void Dispose()
    {
        Log.Entry -= record;
        if (running) session?.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
