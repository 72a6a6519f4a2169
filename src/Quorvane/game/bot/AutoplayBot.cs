using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Plays like a careful player through the real input path: it presses the screen point of a chosen
/// free tile and lets the ray cast route the tap. It completes triples already in the dock first and
/// avoids filling the dock with new kinds.
/// </summary>
public sealed class AutoplayBot : Component
{
    const float ThinkSeconds = 0.12f;
    // Sized up front: the bot must not allocate while it plays.
    readonly Dictionary<int, int> dockCounts = new(32);
    readonly Dictionary<int, int> freeCounts = new(64);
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
        MaxBoardTiles = Math.Max(MaxBoardTiles, LevelController.LevelRepresentation?.Tiles.Count ?? 0);
        playAllocStart = GC.GetAllocatedBytesForCurrentThread();
        playing = true;
    }

    void OnLevelEnded(bool completed)
    {
        if (playing) PlayAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - playAllocStart;
        playing = false;
        if (completed) LevelsWon++;
        else LevelsLost++;
        if (LevelsToPlay > 0 && LevelsWon + LevelsLost >= LevelsToPlay) Quorvane.Engine.Engine.RequestClose();
    }

    protected override void Update()
    {
        if (InputInjector.Pending > 0) return;
        wait -= Time.DeltaTime;
        if (wait > 0) return;
        var result = UIController.FindPage<UILevelResult>();
        if (result != null && result.IsPageDisplayed && result.continueButton != null)
        {
            if (result.GetComponent<CanvasGroup>()?.Alpha < 0.99f) return;
            var r = result.continueButton.SceneObject.RectTransform!.ScreenBounds;
            InputInjector.Tap(r.Center);
            wait = 0.5f;
            return;
        }
        if (!GameController.IsGameActive || !LevelController.IsLevelLoaded || LevelController.IsBusy
            || !RaycastController.IsActive || !LevelController.IsRaycastEnabled || DockIsMoving()) return;
        var tile = ChooseTile();
        var camera = Camera.Main;
        if (tile == null || camera == null) return;
        InputInjector.Tap(camera.WorldToScreenPoint(tile.Transform.Position));
        Taps++;
        wait = ThinkSeconds;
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
        if (board == null) return null;
        dockCounts.Clear();
        freeCounts.Clear();
        int occupied = 0;
        var slots = DockBehavior.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var c = slots[i].SlotCase;
            if (c == null) continue;
            occupied++;
            dockCounts[c.Behavior.UniqueElementID] = dockCounts.GetValueOrDefault(c.Behavior.UniqueElementID) + 1;
        }
        int freeSlots = DockBehavior.GetSlotsAvailable();
        var tiles = board.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (Takeable(t)) freeCounts[t.UniqueElementID] = freeCounts.GetValueOrDefault(t.UniqueElementID) + 1;
        }
        TileBehavior? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (!Takeable(t)) continue;
            int id = t.UniqueElementID;
            int inDock = dockCounts.GetValueOrDefault(id);
            int free = freeCounts.GetValueOrDefault(id);
            int needed = 3 - inDock % 3;
            bool linked = t.Effect is LinkedTileEffect;
            float score = inDock * 10f;
            if (needed <= free) score += 5f;
            if (inDock == 0 && freeSlots <= needed) score -= 100f;
            if (linked && freeSlots < 3) score -= 50f;
            // Higher layers first: they uncover the most.
            score -= t.LayerID * 0.5f;
            if (score > bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    static bool Takeable(TileBehavior t) =>
        !t.IsSubmitted && t.IsClickable && !t.IsBlocked && (t.Effect == null || t.Effect.IsClickAllowed());
}
