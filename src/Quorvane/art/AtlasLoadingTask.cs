using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Paints the atlas on a worker thread while the loading screen shows, then hands the pixels to the back end
/// on the main thread, so the window never freezes for the painting.
/// </summary>
public sealed class AtlasLoadingTask : LoadingTask
{
    Task<Art.PaintedAtlas>? painting;

    public override void Activate()
    {
        isActive = true;
        // On a stepped clock (headless runs) frames carry no wall time, so waiting for a worker would only
        // make the loading length depend on the machine.
        if (GameArt.IsPainted || EngineLoop.Platform.Clock is ManualClock)
        {
            _ = GameArt.Atlas;
            CompleteTask();
            return;
        }
        painting = GameArt.BeginPainting();
        Tween.DoWaitForCondition(WaitForPainting, true);
    }

    void WaitForPainting(TweenCase tweenCase)
    {
        if (painting == null || !painting.IsCompleted) return;
        tweenCase.Kill();
        if (painting.IsCompletedSuccessfully) GameArt.Upload(painting.Result);
        else Log.Error($"[Art]: painting the atlas failed ({painting.Exception?.GetBaseException().Message}); it is painted again on first use.");
        painting = null;
        ReleasePaintedPixels();
        CompleteTask();
    }

    /// <summary>
    /// The painted pixels are the run's one large buffer and are garbage once uploaded; a compacting collection
    /// now hands their pages back before the rest of loading would grow into fresh ones.
    /// </summary>
    static void ReleasePaintedPixels()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
