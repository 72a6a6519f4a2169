using System.Numerics;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>
/// The whole game booted headless on a content folder of hand-made levels, in a fresh data folder, stepped
/// until the first level has spawned. Taps go through the injected pointer and the ray cast, as a player's do.
/// </summary>
sealed class GameSceneFixture : IDisposable
{
    const int LOAD_FRAME_CAP = 1200;

    readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-scene-" + Guid.NewGuid().ToString("N"));
    readonly Action<bool> recordEnding;

    public HeadlessPlatform Platform { get; private set; } = new();
    /// <summary>Every level end the game controller reported, in order: true completed, false failed.</summary>
    public List<bool> Endings { get; } = new();

    /// <summary>Boots the game on these levels (the first is played) with a seeded draw.</summary>
    public GameSceneFixture(int seed, params LevelData[] levels) : this(null, seed, levels) { }

    /// <summary>As above, with the game options of this game.json text.</summary>
    public GameSceneFixture(string? gameJson, int seed, params LevelData[] levels) : this(gameJson, true, null, seed, null, levels) { }

    /// <summary>As above, with a step that prepares the data folder (a save, say) before the game boots.</summary>
    public GameSceneFixture(int seed, Action<string> prepareData, params LevelData[] levels) : this(null, true, null, seed, prepareData, levels) { }

    /// <summary>As above; without startLevel the game is left on the main menu.</summary>
    public GameSceneFixture(string? gameJson, bool startLevel, int seed, params LevelData[] levels) : this(gameJson, startLevel, null, seed, null, levels) { }

    /// <summary>Boots the game as --level opens it: this level (from 1) straight after loading, not the menu.</summary>
    public GameSceneFixture(int seed, int openLevel, params LevelData[] levels) : this(null, false, null, seed, null, levels, openLevel) { }

    /// <summary>As above, with these ad settings in place of the shipped ones.</summary>
    public GameSceneFixture(string? gameJson, bool startLevel, AdsSettings? ads, int seed, params LevelData[] levels) : this(gameJson, startLevel, ads, seed, null, levels) { }

    GameSceneFixture(string? gameJson, bool startLevel, AdsSettings? ads, int seed, Action<string>? prepareData, LevelData[] levels, int openLevel = 0)
    {
        this.openLevel = openLevel;
        this.ads = ads;
        string data = Path.Combine(root, "data");
        string content = Path.Combine(root, "content");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Path.Combine(content, LevelLoader.LEVELS_FOLDER));
        File.Copy(RepositoryFile("content", LevelLoader.DATABASE_FILE), Path.Combine(content, LevelLoader.DATABASE_FILE));
        File.Copy(RepositoryFile("content", CurrenciesLoader.FILE_NAME), Path.Combine(content, CurrenciesLoader.FILE_NAME));
        File.Copy(RepositoryFile("content", PowerUpsLoader.FILE_NAME), Path.Combine(content, PowerUpsLoader.FILE_NAME));
        File.Copy(RepositoryFile("content", AdsSettingsReader.FILE_NAME), Path.Combine(content, AdsSettingsReader.FILE_NAME));
        File.Copy(RepositoryFile("content", AudioSettingsReader.FILE_NAME), Path.Combine(content, AudioSettingsReader.FILE_NAME));
        if (gameJson != null) File.WriteAllText(Path.Combine(content, GameContent.GAME_DATA_FILE), gameJson);
        for (int i = 0; i < levels.Length; i++)
            File.WriteAllText(Path.Combine(content, LevelLoader.LEVELS_FOLDER, $"level_{i + 1:000}.json"), JsonSerializer.Serialize(levels[i], LevelJson.Options));

        prepareData?.Invoke(data);
        DataFolder = data;
        ContentFolder = content;
        recordEnding = completed => Endings.Add(completed);
        this.startLevel = startLevel;
        Boot(seed);
    }

    readonly bool startLevel;
    readonly int openLevel;
    readonly AdsSettings? ads;

    public string DataFolder { get; }
    public string ContentFolder { get; }

    GameSession? session;
    readonly List<Action<LogLevel, string>> logListeners = new();

    void Boot(int seed)
    {
        session = GameSession.Boot(Platform, new BootOptions { AdsSettings = ads, StartLevel = openLevel }, DataFolder, ContentFolder, seed,
            () => logListeners.ForEach(listener => Log.Entry += listener));

        int frames = 0;
        while (GameController.Instance == null && frames++ < LOAD_FRAME_CAP) Step();
        Assert.True(GameController.Instance != null, "the game scene did not start");
        GameController.LevelEnded += recordEnding;
        // The loading screen lies over the menu and the board until it has faded out; presses on it reach nothing.
        Assert.True(StepUntil(() => World.FindFirst<LoadingGraphics>() == null, LOAD_FRAME_CAP), "the loading screen stayed up");
        if (!startLevel) return;
        PlayFromMenu();
    }

    /// <summary>Presses the menu's play button and waits until the level has spawned and its slots have grown in.</summary>
    public void PlayFromMenu()
    {
        var menu = UIController.GetPage<UIMainMenu>();
        Assert.True(StepUntil(() => menu.IsPageDisplayed && menu.playButton!.Interactable, LOAD_FRAME_CAP), "the main menu did not open");
        Click(menu.playButton!);
        WaitForLevel();
    }

    /// <summary>Waits until a level has spawned and its slots have grown in.</summary>
    public void WaitForLevel()
    {
        Assert.True(StepUntil(() => GameController.IsGameActive && LevelController.IsLevelLoaded && !LevelController.IsBusy, LOAD_FRAME_CAP), "the level did not finish spawning");
        Wait(0.6f);
    }

    /// <summary>A press and release at the middle of an interface element on screen, routed as a mouse click is.</summary>
    public void Click(Component element)
    {
        var rect = element.SceneObject.RectTransform ?? throw new InvalidOperationException(element.Name + " is not an interface element");
        InputInjector.Tap(rect.ScreenBounds.Center);
        Step(2);
        // A player's next click comes later than the twin of a double click.
        Wait(Button.DOUBLE_CLICK_SECONDS);
    }

    /// <summary>Two clicks at the element as fast as the pointer goes (a double click).</summary>
    public void DoubleClick(Component element)
    {
        var p = element.SceneObject.RectTransform!.ScreenBounds.Center;
        InputInjector.Tap(p);
        InputInjector.Tap(p);
        Step(4);
    }

    /// <summary>Waits for the test provider's rewarded video, then watches it to its reward or closes it early.</summary>
    public void AnswerVideo(bool watch)
    {
        Assert.True(StepUntil(() => AdDummyController.Shared is { IsRewardedVideoShown: true }, LOAD_FRAME_CAP), "no rewarded video was shown");
        var ad = AdDummyController.Shared!;
        if (watch) ClickWhenReady(ad.getRewardButton!, LOAD_FRAME_CAP);
        else ClickWhenReady(ad.closeRewardedButton!);
        Step(2);
    }

    /// <summary>Waits until the button is shown at full size and tappable, then clicks it.</summary>
    public void ClickWhenReady(Button button, int maxFrames = 600)
    {
        Assert.True(StepUntil(() => button.Interactable && button.SceneObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.99f, maxFrames),
            $"{button.Name} never became ready");
        Click(button);
    }

    /// <summary>Hears the log from now on, through restarts too (a run's listeners go with it).</summary>
    public void ListenToLog(Action<LogLevel, string> listener)
    {
        logListeners.Add(listener);
        Log.Entry += listener;
    }

    /// <summary>
    /// Closes the game as a player would (what was earned is written) and starts it again on the same data folder,
    /// after a step that may change the folder between the two (damage a file, say).
    /// </summary>
    public void Restart(int seed, Action<string>? betweenRuns = null)
    {
        EngineLoop.Quit();
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)), "the save was not written at quit");
        session?.Dispose();
        betweenRuns?.Invoke(DataFolder);
        Platform = new HeadlessPlatform();
        Boot(seed);
    }

    public static LevelData Level(int kinds, params string[][] layers)
    {
        var level = Levels.LevelFixtures.Level(layers);
        level.elementsPerLevel = kinds;
        level.bottomLayerWidth = level.EvenLayerSize.Width;
        level.bottomLayerHeight = level.EvenLayerSize.Height;
        return level;
    }

    public LevelRepresentation Board => LevelController.LevelRepresentation ?? throw new InvalidOperationException("no board is loaded");
    public DockBehavior Dock => LevelController.Dock;

    public TileBehavior Tile(int x, int y, int layer) =>
        LevelController.GetTile(new ElementPosition(x, y, layer)) ?? throw new InvalidOperationException($"no tile at ({x}, {y}, {layer})");

    public void Step(int frames = 1) => EngineFrames.Step(frames);

    /// <summary>Steps until at least this much game time has passed.</summary>
    public void Wait(float seconds) => EngineFrames.WaitGameTime(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => EngineFrames.StepUntil(condition, maxFrames);

    /// <summary>A press and release at the tile's centre on screen (moved by a world offset); the press frame routes the tap.</summary>
    public void Tap(TileBehavior tile, Vector2 worldOffset = default)
    {
        InjectTap(tile, worldOffset);
        Step(2);
    }

    /// <summary>Queues the press (next frame) and its release (the frame after) without stepping.</summary>
    public static void InjectTap(TileBehavior tile, Vector2 worldOffset = default)
    {
        var p = tile.Transform.Position + new Vector3(worldOffset, 0);
        InputInjector.Tap(Camera.Main!.WorldToScreenPoint(p));
    }

    /// <summary>The dock's elements in slot order, up to the first empty slot.</summary>
    public List<TileBehavior> DockTiles()
    {
        var result = new List<TileBehavior>();
        foreach (var slot in DockBehavior.Slots)
        {
            if (slot.SlotCase == null) break;
            result.Add((TileBehavior)slot.SlotCase.Behavior);
        }
        return result;
    }

    public static bool DockIsSettled()
    {
        foreach (var slot in DockBehavior.Slots)
            if (slot.SlotCase != null && (slot.SlotCase.IsMoving || slot.SlotCase.IsBeingRemoved)) return false;
        return true;
    }

    /// <summary>Waits until no tile is flying or sliding; a flying tile's hit box would catch a tap on the tiles it passes.</summary>
    /// <summary>Taps every tile of the board in order, each once the dock is still, and waits for the level to end.</summary>
    public void ClearBoard(Action<TileBehavior>? afterTap = null)
    {
        int endings = Endings.Count;
        foreach (var t in Board.Tiles.ToList())
        {
            WaitUntilNothingMoves();
            Tap(t);
            afterTap?.Invoke(t);
        }
        Assert.True(StepUntil(() => Endings.Count > endings, 300), "the level did not end");
    }

    public void WaitUntilNothingMoves() =>
        Assert.True(StepUntil(() => DockBehavior.Slots.All(s => s.SlotCase is not { IsMoving: true })), "the dock kept moving");

    public void WaitUntilDockSettled() => Assert.True(StepUntil(DockIsSettled), "the dock did not settle");

    /// <summary>Board tiles grouped by kind, kinds in order of first appearance on the board.</summary>
    public List<List<TileBehavior>> KindsOnBoard() =>
        Board.Tiles.GroupBy(t => t.TileData).Select(g => g.ToList()).ToList();

    static string RepositoryFile(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(new[] { dir.FullName }.Concat(parts).ToArray());
            if (File.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return candidate;
        }
        throw new FileNotFoundException("repository file not found: " + Path.Combine(parts));
    }

    public void Dispose()
    {
        session?.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
