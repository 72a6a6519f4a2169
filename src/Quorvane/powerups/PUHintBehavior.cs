using Quorvane.Engine;

namespace Quorvane;

/// <summary>Hint: the tiles that complete a set in the dock fly in from the board, or a whole set when the dock is empty.</summary>
public sealed class PUHintBehavior : PUBehavior
{
    const int SET_SIZE = 3;
    const float BUSY_TIME = 1f;

    PUHintSettings customSettings = null!;
    TweenCase?[] scaleTweenCases = Array.Empty<TweenCase?>();
    TweenCase? disableTweenCase;
    SimpleCallback? clear;
    readonly List<TileBehavior> tiles = new();

    public PUHintSettings CustomSettings => customSettings;

    public override void Initialise()
    {
        customSettings = (PUHintSettings)settings;
        clear = OnFinished;
    }

    public override bool Activate()
    {
        if (LevelController.IsBusy) return false;
        var group = DockBehavior.GetHintSlots();
        TileBehavior? sample;
        int needed;
        if (group == null || group.Count == 0)
        {
            var active = LevelController.GetActiveTiles(true);
            if (active.Count == 0) return false;
            sample = active[GameRandom.Range(0, Math.Max(1, active.Count - 1))];
            needed = SET_SIZE;
        }
        else
        {
            sample = group[0] as TileBehavior;
            needed = SET_SIZE - group.Count;
        }
        // A set already complete in the dock needs nothing more.
        if (sample?.TileData == null || needed <= 0) return false;
        if (DockBehavior.GetSlotsAvailable() < needed) return false;
        tiles.Clear();
        tiles.AddRange(LevelController.GetTilesByType(sample.TileData, needed));
        if (tiles.Count == 0) return false;

        IsBusy = true;
        LevelController.SetBusyState(true);
        scaleTweenCases = new TweenCase?[tiles.Count];
        foreach (var tile in tiles)
        {
            // Untied, uncrated and free first; taking them marks each once, so effects around count each tile once.
            tile.DisableEffect();
            tile.SetState(true, false);
        }
        LevelController.SubmitElements(tiles);
        disableTweenCase = Tween.DelayedCall(BUSY_TIME, clear);
        return true;
    }

    void OnFinished()
    {
        IsBusy = false;
        LevelController.SetBusyState(false);
    }

    public override void ResetBehavior()
    {
        foreach (var t in scaleTweenCases) if (t != null && t.IsActive) t.Kill();
        bool wasBusy = IsBusy;
        if (disableTweenCase != null && disableTweenCase.IsActive) disableTweenCase.Kill();
        disableTweenCase = null;
        // The killed delay would have given the level its taps' lock back.
        if (wasBusy) LevelController.SetBusyState(false);
        IsBusy = false;
    }
}
