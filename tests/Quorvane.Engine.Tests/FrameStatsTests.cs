/*
 * Checks FrameStats against exact figures worked out from the same 20,000 frame times.
 */
namespace Quorvane.Engine.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Mean_is_exact_p99_within_one_percent_and_recording_allocates_nothing()
    {
        var stats = new FrameStats();
        var random = new Random(3);
        var times = new List<float>();
        for (int i = 0; i < 20000; i++)
        {
            // One frame in 50, or 2 %, is slow (12 to 42 ms), so the 99th percentile falls among
            // the slow ones, far from the rest at about 1 ms or less.
            float ms = i % 50 == 0 ? 12f + (float)random.NextDouble() * 30f : 0.05f + (float)random.NextDouble();
            times.Add(ms);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var ms in times) stats.Record(ms, 0, idle: false);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        times.Sort();
        // Nearest rank: 20000 * 0.99 = 19800, hence index 19799 of the sorted times.
        double trueP99 = times[(int)Math.Ceiling(times.Count * 0.99) - 1];
        Assert.Equal(20000, stats.Frames);
        Assert.Equal(times.Average(t => (double)t), stats.MeanFrameMs, 6);
        Assert.InRange(stats.P99FrameMs, trueP99, trueP99 * 1.0101);
        Assert.Equal(0, allocated);
    }
}
