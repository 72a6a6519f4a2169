using BenchmarkDotNet.Attributes;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane.Bench;

/// <summary>
/// Frames of the main menu over the level map: at rest (lives counting down), and gliding up and down the map
/// across chunk boundaries, where chunks are put away and reused. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MapBench
{
    GameBenchHost? host;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        LevelController.Save.MaxReachedLevelIndex = 40;
        GameController.ReturnToMenu();
        LivesManager.RemoveLife();
        for (int i = 0; i < 120; i++) EngineLoop.Step();
        // Once up and down, so every chunk object the view needs exists.
        for (int i = 0; i < 600; i++) Glide();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void MenuFrameAtRest() => EngineLoop.Step();

    [Benchmark]
    public void MenuFrameGliding() => Glide();

    void Glide()
    {
        var map = MapBehavior.Instance!;
        // Every 90 frames a wheel push, alternating up and down, keeps the map crossing chunks.
        if (frame % 90 == 0) map.OnWheel(frame / 90 % 2 == 0 ? 3 : -3);
        frame++;
        EngineLoop.Step();
    }
}
