using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Plays like a careful player through the real input path: it presses the screen point of a chosen
/// free tile and lets the ray cast route the tap; the tile is chosen by <see cref="TapScorer"/>.
/// </summary>
public sealed class AutoplayBot : Component
{
    const float THINK_SECONDS = 0.12f;
    readonly TapScorer scorer = new();
    readonly BotPowerUps powerUps = new();
    readonly MenuPilot menuPilot = new();
    float wait;
    long playAllocStart;
    bool playing;

    public int LevelsToPlay { get; set; }
    public int LevelsWon { get; private set; }
    public int LevelsLost { get; private set; }
    public int Taps { get; private set; }
    public long PlayAllocatedBytes { get; private set; }
    public int MaxBoardTiles { get; private set; }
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
    }

    protected override void OnDestroy()
    {
        LevelController.LevelStarted -= OnLevelStarted;
        GameController.LevelEnded -= OnLevelEnded;
    }

    void OnLevelStarted()
    {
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
        if (LevelsToPlay > 0 && LevelsWon + LevelsLost >= LevelsToPlay) EngineLoop.RequestClose();
    }

    protected override void Update()
    {
        // Ads and the consent panel are answered by the ads bot; nothing here may tap through them.
        if (InputInjector.Pending > 0 || AdDummyController.IsAdOnScreen) return;
        wait -= Time.DeltaTime;
        if (wait > 0) return;
        if (menuPilot.Act())
        {
            wait = 0.5f;
            return;
        }
        var result = UIController.FindPage<UILevelResult>();
        if (result != null && result.IsPageDisplayed && result.continueButton != null)
        {
            if (result.GetComponent<CanvasGroup>()?.Alpha < 0.99f) return;
            var r = result.continueButton.SceneObject.RectTransform!.ScreenBounds;
            InputInjector.Tap(r.Center);
            wait = 0.5f;
            return;
        }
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
