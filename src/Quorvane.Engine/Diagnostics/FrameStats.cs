namespace Quorvane.Engine;

/// <summary>
/// Frame times and main-thread allocation. Idle frames are those after the warm-up in which no input
/// arrived and no animation started; their mean allocation should be zero.
/// </summary>
public sealed class FrameStats
{
    public const int WARM_UP_FRAMES = 120;
    readonly List<float> frameMs = new(4096);
    long idleAllocBytes;
    int idleFrames;

    public int Frames => frameMs.Count;
    public int IdleFrames => idleFrames;

    public void Record(float milliseconds, long allocatedBytes, bool idle)
    {
        if (frameMs.Count == frameMs.Capacity && frameMs.Count >= 1 << 20) return;
        frameMs.Add(milliseconds);
        if (idle && frameMs.Count > WARM_UP_FRAMES)
        {
            idleAllocBytes += allocatedBytes;
            idleFrames++;
        }
    }

    public double MeanFrameMs => frameMs.Count == 0 ? 0 : frameMs.Average();

    public double P99FrameMs
    {
        get
        {
            if (frameMs.Count == 0) return 0;
            var sorted = frameMs.ToArray();
            Array.Sort(sorted);
            return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        }
    }

    public double IdleFrameAllocBytes => idleFrames == 0 ? 0 : (double)idleAllocBytes / idleFrames;
}
