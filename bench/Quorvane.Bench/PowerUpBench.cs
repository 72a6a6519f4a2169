using BenchmarkDotNet.Attributes;

namespace Quorvane.Bench;

/// <summary>A shuffle and a hint used on the largest shipped level, each on a freshly dealt board.</summary>
[MemoryDiagnoser]
public class PowerUpBench
{
    GameBenchHost host = null!;
    int largest;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameBenchHost();
        largest = GameBenchHost.LargestLevelIndex();
        PUController.Instance!.GiveDebugAmount();
    }

    [IterationSetup]
    public void FreshBoard() => host.LoadLevel(largest);

    [Benchmark]
    [InvocationCount(1)]
    public bool Shuffle() => PUController.UsePowerUp(PUType.Shuffle);

    [Benchmark]
    [InvocationCount(1)]
    public bool Hint() => PUController.UsePowerUp(PUType.Hint);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
