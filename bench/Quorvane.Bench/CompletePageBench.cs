using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// Frames of the real completion page, reached by winning the first shipped level through taps, with its
/// interface particles running: the confetti and star sparkles of its celebration and the glints where coins land.
/// <c>PageFrame</c> is a steady frame with the effects kept going (the celebration started again every 3 s, a coin
/// landing at the counter every 0.3 s through the coins' own arrival hook), which should allocate nothing.
/// <c>Opening</c> is a whole opening, frame for frame: the page opens, counts the reward up, flies its coins home
/// and closes, 250 frames; its figures are per frame, with the opening's one-off work spread over them.
/// <c>PageFrameStill</c> is the page after its celebration, the baseline.
/// </summary>
[MemoryDiagnoser]
public class CompletePageBench
{
    const int OPENING_FRAMES = 230;
    const int CLOSING_FRAMES = 20;
    const int RESTART_FRAMES = 180;
    const int LANDING_FRAMES = 18;

    GameBenchHost? host;
    UIComplete page = null!;
    int frame;

    [GlobalSetup(Target = nameof(PageFrame))]
    public void Setup()
    {
        Win();
        // A first round of everything, so every list has its working size.
        for (int i = 0; i < 2 * RESTART_FRAMES; i++) PageFrame();
    }

    [GlobalSetup(Target = nameof(PageFrameStill))]
    public void SetupStill()
    {
        Win();
        GameBenchHost.StepUntil(() => page.celebration.LiveCount == 0);
        for (int i = 0; i < 120; i++) EngineLoop.Step();
    }

    [GlobalSetup(Target = nameof(Opening))]
    public void SetupOpening()
    {
        Win();
        UIController.HidePage<UIComplete>();
        GameBenchHost.StepUntil(() => !page.IsPageDisplayed);
        Opening();
    }

    void Win()
    {
        host = new GameBenchHost(tutorial: false);
        host.LoadLevel(0);
        WinByKinds();
        Console.WriteLine("DBG after tiles " + LevelController.LevelRepresentation?.Tiles.Count(t => !t.IsSubmitted));
        page = UIController.GetPage<UIComplete>();
        GameBenchHost.StepUntil(() => page.IsPageDisplayed && page.nextLevelButton.Interactable);
    }

    // Three alike at a time, each tap through the pointer and the ray cast.
    static void WinByKinds()
    {
        var tiles = LevelController.LevelRepresentation!.Tiles;
        var kinds = new List<List<TileBehavior>>();
        foreach (var tile in tiles)
        {
            var group = kinds.Find(g => g[0].TileData == tile.TileData);
            if (group == null) kinds.Add(new List<TileBehavior> { tile });
            else group.Add(tile);
        }
        foreach (var group in kinds)
            foreach (var tile in group)
            {
                GameBenchHost.StepUntil(GameBenchHost.DockSettled);
                GameBenchHost.Tap(tile);
                EngineLoop.Step();
                EngineLoop.Step();
            }
    }

    [Benchmark]
    public void PageFrame()
    {
        if (frame % RESTART_FRAMES == 0) page.celebration.Play();
        if (frame % LANDING_FRAMES == 0) CoinArrivalGlints.OnArrived(page.CoinTarget);
        frame++;
        EngineLoop.Step();
    }

    /// <summary>The same page once its celebration is over, for what the particles cost by difference.</summary>
    [Benchmark(Baseline = true)]
    public void PageFrameStill() => EngineLoop.Step();

    [Benchmark(OperationsPerInvoke = OPENING_FRAMES + CLOSING_FRAMES)]
    public void Opening()
    {
        UIController.ShowPage<UIComplete>();
        for (int i = 0; i < OPENING_FRAMES; i++) EngineLoop.Step();
        UIController.HidePage<UIComplete>();
        for (int i = 0; i < CLOSING_FRAMES; i++) EngineLoop.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
