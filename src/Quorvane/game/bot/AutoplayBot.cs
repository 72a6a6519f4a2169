using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Plays like a careful player through the real input path: it presses the screen point of a chosen free
/// tile and lets the ray cast route the tap (the tile is chosen by <see cref="TapScorer"/>), and it moves
/// between levels by clicking the pages' buttons: play on the menu (through <see cref="MenuPilot"/>), next on the completion page (home after
/// every fifth win, so both ways are played), revive once a level and then replay on the game-over page.
/// </summary>
public sealed class AutoplayBot : Component
{
    const float THINK_SECONDS = 0.12f;
    const float BUTTON_PAUSE = 0.3f;
    const int WINS_BETWEEN_MENU_VISITS = 5;

    enum Route { None, Menu, Next, Replay }

    readonly TapScorer scorer = new();
    readonly BotPowerUps powerUps = new();
    readonly MenuPilot menuPilot = new();
    float wait;
    long playAllocStart;
    bool playing;
    bool revivedThisLevel;
    bool closeAtMenu;
    bool tutorialHandsOver;
    Route pressed;

    public int LevelsToPlay { get; set; }
    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    public int Taps { get; private set; }
    public long PlayAllocatedBytes { get; private set; }
    public int MaxBoardTiles { get; private set; }
    public int Revives { get; private set; }
    public int StartsFromMenu { get; private set; }
    public int StartsFromNext { get; private set; }
    public int StartsFromReplay { get; private set; }
    /// <summary>Levels that started without one of the bot's clicks; a sound run has none.</summary>
    public int StartsUnrouted { get; private set; }
    /// <summary>The first-level tutorial's own boards, and level 1, which it opens by itself.</summary>
    public int StartsFromTutorial { get; private set; }
    public double AllocBytesPerTap => Taps == 0 ? 0 : (double)PlayAllocatedBytes / Taps;

    protected override void Awake()
    {
        LevelController.LevelStarted += OnLevelStarted;
        GameController.LevelEnded += OnLevelEnded;
        RunStats.Add("levelsWon", () => LevelsWon);
        RunStats.Add("levelsLost", () => LevelsLost);
        RunStats.Add("taps", () => Taps);
        RunStats.Add("allocBytesPerTap", () => AllocBytesPerTap);
        RunStats.Add("maxBoardTiles", () => MaxBoardTiles);
        RunStats.Add("revives", () => Revives);
        RunStats.Add("startsFromMenu", () => StartsFromMenu);
        RunStats.Add("startsFromNext", () => StartsFromNext);
        RunStats.Add("startsFromReplay", () => StartsFromReplay);
        RunStats.Add("startsFromTutorial", () => StartsFromTutorial);
        RunStats.Add("startsUnrouted", () => StartsUnrouted);
    }

    protected override void OnDestroy()
    {
        LevelController.LevelStarted -= OnLevelStarted;
        GameController.LevelEnded -= OnLevelEnded;
    }

    void OnLevelStarted()
    {
        if (LevelController.IsCustomLevel) { StartsFromTutorial++; tutorialHandsOver = true; }
        else if (pressed == Route.None && tutorialHandsOver) { StartsFromTutorial++; tutorialHandsOver = false; }
        else switch (pressed)
            {
                case Route.Menu: StartsFromMenu++; break;
                case Route.Next: StartsFromNext++; break;
                case Route.Replay: StartsFromReplay++; break;
                default: StartsUnrouted++; break;
            }
        pressed = Route.None;
        revivedThisLevel = false;
        int tiles = LevelController.LevelRepresentation?.Tiles.Count ?? 0;
        MaxBoardTiles = Math.Max(MaxBoardTiles, tiles);
        scorer.Prepare(tiles);
        playAllocStart = GC.GetAllocatedBytesForCurrentThread();
        playing = true;
    }

    void OnLevelEnded(bool completed)
    {
        if (playing) PlayAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - playAllocStart;
        playing = false;
        if (completed) LevelsWon++;
        else LevelsLost++;
        if (LevelsToPlay > 0 && LevelsWon + LevelsLost >= LevelsToPlay)
        {
            // A run that ends on a win goes home first, so it ends on the menu as a player leaving would.
            if (completed) closeAtMenu = true;
            else EngineLoop.RequestClose();
        }
        wait = BUTTON_PAUSE;
    }

    protected override void Update()
    {
        // Ads and the consent panel are answered by the ads bot; nothing here may tap through them.
        if (InputInjector.Pending > 0 || AdDummyController.IsAdOnScreen) return;
        if (closeAtMenu)
        {
            if (UIController.FindPage<UIMainMenu>() is { IsPageDisplayed: true }) EngineLoop.RequestClose();
        }
        wait -= Time.DeltaTime;
        if (wait > 0) return;
        // The menu's play and its add-lives panel are the menu pilot's; the result pages are this bot's.
        int plays = menuPilot.PlayPresses + menuPilot.DailyPresses;
        if (menuPilot.Act())
        {
            if (menuPilot.PlayPresses + menuPilot.DailyPresses != plays) pressed = Route.Menu;
            wait = 0.5f;
            return;
        }
        if (PressPageButton()) return;
        if (TutorialGuide.Leads(out var pointed))
        {
            if (pointed is not { } point || DockIsMoving()) return;
            InputInjector.Tap(point);
            Taps++;
            wait = THINK_SECONDS;
            return;
        }
        if (!GameController.IsGameActive || !LevelController.IsLevelLoaded || LevelController.IsBusy
            || !RaycastController.IsActive || !LevelController.IsRaycastEnabled || DockIsMoving()) return;
        if (UIController.FindPage<UIGame>() is { IsExitPopUpShown: true }) return;
        var tile = ChooseTile();
        var camera = Camera.Main;
        if (tile == null || camera == null) return;
        if (powerUps.TryHelp(tile))
        {
            wait = THINK_SECONDS;
            return;
        }
        InputInjector.Tap(camera.WorldToScreenPoint(tile.Transform.Position));
        powerUps.OnTileTaken();
        Taps++;
        wait = THINK_SECONDS;
    }

    bool PressPageButton()
    {
        // With no level to play the run cannot go on: leave through the page's Quit, as a player would.
        if (UIController.FindPage<UIGame>() is { IsContentProblemShown: true } game)
        {
            Press(game.quitButton);
            return true;
        }
        // Out of lives on the game-over page: the add-lives panel's video (answered by the ads bot) gives one.
        var lives = OpenAddLivesPanel();
        if (lives != null)
        {
            if (!lives.IsVideoPending) Press(lives.button);
            return true;
        }
        var complete = UIController.FindPage<UIComplete>();
        if (complete != null && complete.IsPageDisplayed)
        {
            bool home = LevelsWon % WINS_BETWEEN_MENU_VISITS == 0 || closeAtMenu;
            if (Press(home ? complete.homeButton : complete.nextLevelButton) && !home) pressed = Route.Next;
            return true;
        }
        var gameOver = UIController.FindPage<UIGameOver>();
        if (gameOver != null && gameOver.IsPageDisplayed)
        {
            if (gameOver.IsWaitingForVideo) return true;
            if (!revivedThisLevel && gameOver.reviveButton.SceneObject.ActiveSelf)
            {
                if (Press(gameOver.reviveButton)) { revivedThisLevel = true; Revives++; }
            }
            else if (Press(gameOver.replayButton)) pressed = Route.Replay;
            return true;
        }
        return false;
    }

    static AddLivesPanel? OpenAddLivesPanel()
    {
        if (!AddLivesPanel.IsPanelOpened) return null;
        var overPanel = UIController.FindPage<UIGameOver>()?.addLivesPanel;
        return overPanel is { IsOpened: true } ? overPanel : null;
    }

    // A button is pressed once it is fully shown and tappable, as a player would wait for it.
    bool Press(Button? button)
    {
        if (button == null || !button.Interactable || !button.SceneObject.ActiveInHierarchy) return false;
        if (button.Transform.LocalScale.X < 0.99f) return false;
        var rect = button.SceneObject.RectTransform;
        if (rect == null) return false;
        InputInjector.Tap(rect.ScreenBounds.Center);
        wait = BUTTON_PAUSE;
        return true;
    }

    static bool DockIsMoving()
    {
        var slots = DockBehavior.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var c = slots[i].SlotCase;
            if (c != null && (c.IsMoving || c.IsBeingRemoved)) return true;
        }
        return false;
    }

    TileBehavior? ChooseTile()
    {
        var board = LevelController.LevelRepresentation;
        return board == null ? null : scorer.Choose(board);
    }
}
