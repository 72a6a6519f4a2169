using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane;

/// <summary>
/// The entry of the game scene's logic: brings the controllers up in order and is the one place
/// through which a level is started, won, lost, revived or left.
/// </summary>
public sealed class GameController : Component
{
    public GameData data = new();
    public UIController uiController = null!;
    LevelController? levelController;
    ParticlesController? particlesController;
    FloatingTextController? floatingTextController;
    CurrenciesController? currenciesController;
    PUController? powerUpController;
    TutorialController? tutorialController;
    SimpleCallback? showComplete;
    SimpleCallback? showGameOver;

    public static bool IsGameActive => ThisRun.isGameActive;
    public static GameData Data => ThisRun.gameController?.data ?? new GameData();
    public static GameController? Instance => ThisRun.gameController;
    /// <summary>Raised when a level ends: true for completed, false for failed.</summary>
    public static event Action<bool>? LevelEnded { add => ThisRun.LevelEnded += value; remove => ThisRun.LevelEnded -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        ThisRun.gameController = this;
        CacheComponent(ref particlesController);
        CacheComponent(ref floatingTextController);
        CacheComponent(ref currenciesController);
        CacheComponent(ref levelController);
        CacheComponent(ref powerUpController);
        CacheComponent(ref tutorialController);
    }

    /// <summary>
    /// A missing component is logged and its field stays null. InitialiseGame then skips that
    /// controller, and the level loading methods return at once when it is the level controller
    /// that is missing.
    /// </summary>
    bool CacheComponent<T>(ref T? component) where T : Component
    {
        component = GetComponent<T>();
        if (component != null) return true;
        Log.Error($"Scripts Holder doesn't have {typeof(T).Name} script added to it");
        return false;
    }

    protected override void Start() => InitialiseGame();

    void InitialiseGame()
    {
        uiController.Initialise();
        particlesController?.Initialise();
        floatingTextController?.Inititalise();
        currenciesController?.Initialise();
        OwedCoins.Initialise();
        powerUpController?.Initialise();
        levelController?.Initialise();
        LevelStars.Initialise(levelController?.database.AmountOfLevels ?? 0);
        tutorialController?.Initialise();
        DailyChallenge.Initialise();
        uiController.InitialisePages();
        // No tutorial in the scene (left out, or its content broken) counts as done.
        var tutorial = TutorialController.GetTutorial(TutorialID.FirstLevel);
        // Asked for on the command line: that level, as a play from the menu would start it.
        if (GameBoot.Options.StartLevel > 0) LoadLevel(GameBoot.Options.StartLevel - 1, null);
        // A run for the daily (--daily) goes to the menu, where the daily button is.
        else if (!data.ShowTutorial || tutorial == null || tutorial.IsFinished || GameBoot.Options.Daily)
        {
            MapBehavior.Instance?.Show();
            UIController.ShowPage<UIMainMenu>();
            AdsManager.EnableBanner();
        }
        else tutorial.StartTutorial();
        GameLoading.MarkAsReadyToHide();
    }

    protected override void OnDestroy()
    {
        if (ThisRun.gameController != this) return;
        ThisRun.gameController = null;
        ThisRun.isGameActive = false;
        ThisRun.LevelEnded = null;
        LevelStars.Clear();
        DailyChallenge.Clear();
    }

    public static void LoadLevel(int index, SimpleCallback? onLevelLoaded) => LoadLevel(index, onLevelLoaded, false);

    static void LoadLevel(int index, SimpleCallback? onLevelLoaded, bool carriesWonLife)
    {
        var gc = ThisRun.gameController;
        if (gc == null || gc.levelController == null) return;
        DailyChallenge.Left();
        StartLife.Pay(carriesWonLife);
        LevelStars.LevelStarted();
        AdsManager.ShowInterstitial(null, false);
        MapBehavior.Instance?.Hide();
        AnalyticsManager.Instance?.LogLevelStart(new AnalyticsParameter("level_no", index));
        UIController.HidePage<UIMainMenu>(() =>
        {
            AdsManager.EnableBanner();
            UIController.ShowPage<UIGame>();
            gc.levelController.LoadLevel(index, onLevelLoaded);
            ThisRun.isGameActive = true;
        });
    }

    /// <summary>Starts a daily board (through <see cref="DailyChallenge.Start"/>): no life, no interstitial.</summary>
    public static void LoadDaily(DailyBoard board)
    {
        var gc = ThisRun.gameController;
        if (gc == null || gc.levelController == null) return;
        StartLife.Free();
        LevelStars.LevelStarted();
        MapBehavior.Instance?.Hide();
        UIController.HidePage<UIDaily>();
        UIController.HidePage<UIMainMenu>(() =>
        {
            UIController.ShowPage<UIGame>();
            gc.levelController.LoadDaily(board, null);
            ThisRun.isGameActive = true;
        });
    }

    public static void LoadCustomLevel(LevelData levelData, PreloadedLevelData preloadedLevelData, BackgroundData? backgroundData, bool animateDock, SimpleCallback? onLevelLoaded)
    {
        var gc = ThisRun.gameController;
        if (gc == null || gc.levelController == null) return;
        UIController.ShowPage<UIGame>();
        gc.levelController.LoadCustomLevel(levelData, preloadedLevelData, backgroundData, animateDock, onLevelLoaded);
        ThisRun.isGameActive = true;
    }

    public static void OnLevelCompleted()
    {
        if (!ThisRun.isGameActive || ThisRun.gameController == null) return;
        ThisRun.isGameActive = false;
        LevelStars.LevelWon(LevelController.LoadedLevelIndex);
        // The reward goes in the same write as the completion; the page pays it when its coins land.
        OwedCoins.Owe(LevelController.CurrentReward, "LevelCompleted");
        SaveController.SaveNow();
        var gc = ThisRun.gameController;
        gc.showComplete ??= () => { ThisRun.LevelEnded?.Invoke(true); UIController.ShowPage<UIComplete>(); };
        UIController.HidePage<UIGame>(gc.showComplete);
    }

    public static void OnLevelFailed()
    {
        if (!ThisRun.isGameActive || ThisRun.gameController == null) return;
        ThisRun.isGameActive = false;
        SaveController.SaveNow();
        var gc = ThisRun.gameController;
        gc.showGameOver ??= () => { ThisRun.LevelEnded?.Invoke(false); UIController.ShowPage<UIGameOver>(); };
        UIController.HidePage<UIGame>(gc.showGameOver);
    }

    public static void LoadNextLevel(SimpleCallback? onLevelLoaded) => LoadLevel(LevelController.DisplayedLevelIndex, onLevelLoaded, true);

    // Straight from the result page to the new board: the menu is not shown on the way.
    public static void ReplayLevel()
    {
        ThisRun.isGameActive = false;
        if (DailyChallenge.Playing is { } daily)
        {
            LevelStars.LevelStarted();
            ThisRun.gameController?.levelController?.LoadDaily(daily, null);
            UIController.ShowPage<UIGame>();
            ThisRun.isGameActive = true;
            return;
        }
        LoadLevel(LevelController.DisplayedLevelIndex, null);
    }

    public static void ReturnToMenu()
    {
        ThisRun.isGameActive = false;
        DailyChallenge.Left();
        LevelController.UnloadLevel();
        MapBehavior.Instance?.Show();
        AdsManager.ShowInterstitial(null, false);
        UIController.ShowPage<UIMainMenu>();
        AdsManager.DisableBanner();
    }

    public static void Revive()
    {
        ThisRun.isGameActive = true;
        LevelStars.RevivedThisLevel();
        LevelController.ReturnTiles(3, null);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public GameController? gameController;
        public bool isGameActive;
        public Action<bool>? LevelEnded;
    }
}
