using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Quorvane.Art;

namespace Quorvane.Bench;

/// <summary>Painting the whole atlas, which the game does once at start-up.</summary>
[MemoryDiagnoser]
public class ArtBench
{
    [Benchmark]
    public PaintedAtlas PaintAtlas() => ArtPainter.PaintAtlas();

    /// <summary>The first painting in a fresh process, as start-up sees it (native library load and JIT included).</summary>
    public static void MeasureColdStart()
    {
        var clock = Stopwatch.StartNew();
        var atlas = ArtPainter.PaintAtlas();
        double first = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        const int runs = 5;
        for (int i = 0; i < runs; i++) ArtPainter.PaintAtlas();
        double warm = clock.Elapsed.TotalMilliseconds / runs;
        Console.WriteLine($"Atlas {atlas.Width}x{atlas.Height}, {atlas.Regions.Count} regions: first paint {first:0} ms, warm paint {warm:0} ms");
    }
}
