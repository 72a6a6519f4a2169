using System.Runtime;
using Quorvane.Engine;

namespace Quorvane.App;

/// <summary>
/// Once the game scene is in, loading's garbage is handed back in one go: the parsed files, the scene's building
/// and the workers' painting and baking left both heaps full of free memory that steady play never reuses, and
/// the loading screen still shows for a while, so the pause is not seen.
/// </summary>
public static class StartupMemory
{
    public static void ReleaseOnceLoaded() => EngineLoop.FrameEnded += ReleaseWhenGameSceneIsIn;

    static void ReleaseWhenGameSceneIsIn()
    {
        if (SceneManager.ActiveScene.Name != GameLoading.GameSceneName) return;
        EngineLoop.FrameEnded -= ReleaseWhenGameSceneIsIn;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
