using BenchmarkDotNet.Attributes;
using Quorvane.Engine;

namespace Quorvane.Bench;

/// <summary>
/// The board of the largest shipped level in the real game: the free-state refresh of every tile, one tap from
/// the press to a settled dock, and one whole frame while a tile is in flight.
/// </summary>
[MemoryDiagnoser]
public class BoardBench
{
    GameBenchHost host = null!;
    int largest;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        largest = GameBenchHost.LargestLevelIndex();
        host.LoadLevel(largest);
    }

    [Benchmark]
    public void FreeStateRefresh() => LevelController.LevelRepresentation!.UpdateStates(false);

    [IterationSetup(Target = nameof(OneTap))]
    public void FreshBoard() => host.LoadLevel(largest);

    [Benchmark]
    [InvocationCount(1)]
    public void OneTap()
    {
        var tile = GameBenchHost.FreeTile()!;
        GameBenchHost.Tap(tile);
        GameBenchHost.StepUntil(() => tile.IsSubmitted && GameBenchHost.DockSettled());
    }

    [IterationSetup(Target = nameof(FrameDuringFlight))]
    public void TileInFlight()
    {
        host.LoadLevel(largest);
        GameBenchHost.Tap(GameBenchHost.FreeTile()!);
        // Press, release, then a few frames into the flight.
        for (int i = 0; i < 5; i++) EngineLoop.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void FrameDuringFlight() => EngineLoop.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
