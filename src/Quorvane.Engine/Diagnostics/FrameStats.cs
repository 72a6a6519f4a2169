namespace Quorvane.Engine;

/// <summary>
/// Frame times and main-thread allocation. Idle frames are those after the warm-up in which no input
/// arrived and no animation started; their mean allocation should be zero. Frame times go into a fixed
/// histogram of 1 % wide bins, so a run of any length keeps the same small memory and the p99 is within 1 %.
/// </summary>
public sealed class FrameStats
{
    public const int WARM_UP_FRAMES = 120;
    const double SMALLEST_MS = 0.001;
    const double BIN_RATIO = 1.01;
    // From 1 µs to over 100 s a frame.
    const int BINS = 1900;
    static readonly double logRatio = Math.Log(BIN_RATIO);

    readonly int[] bins = new int[BINS];
    int frames;
    int drawnFrames;
    double totalMs;
    double drawnMs;
    long idleAllocBytes;
    int idleFrames;

    public int Frames => frames;
    /// <summary>Frames actually drawn and presented; the others had nothing new to show.</summary>
    public int DrawnFrames => drawnFrames;
    public int IdleFrames => idleFrames;

    public void Record(float milliseconds, long allocatedBytes, bool idle, bool drawn = true)
    {
        frames++;
        totalMs += milliseconds;
        if (drawn)
        {
            drawnFrames++;
            drawnMs += milliseconds;
        }
        bins[BinOf(milliseconds)]++;
        if (idle && frames > WARM_UP_FRAMES)
        {
            idleAllocBytes += allocatedBytes;
            idleFrames++;
        }
    }

    public double MeanFrameMs => frames == 0 ? 0 : totalMs / frames;

    int drawnBeforeSettled;
    double drawnMsBeforeSettled;
    bool settled;

    /// <summary>From now on the drawn frames are also counted apart: a screen's own rate, without what came before (a loading screen).</summary>
    public void MarkSettled()
    {
        settled = true;
        drawnBeforeSettled = drawnFrames;
        drawnMsBeforeSettled = drawnMs;
    }

    public int SettledDrawnFrames => settled ? drawnFrames - drawnBeforeSettled : 0;

    public double MeanSettledDrawnFrameMs => SettledDrawnFrames == 0 ? 0 : (drawnMs - drawnMsBeforeSettled) / SettledDrawnFrames;

    /// <summary>The mean time of the drawn frames, drawing included: what a picture costs.</summary>
    public double MeanDrawnFrameMs => drawnFrames == 0 ? 0 : drawnMs / drawnFrames;

    /// <summary>The upper edge of the bin that holds the 99th percentile frame.</summary>
    public double P99FrameMs
    {
        get
        {
            if (frames == 0) return 0;
            long rank = (long)Math.Ceiling(frames * 0.99);
            long seen = 0;
            for (int i = 0; i < BINS; i++)
            {
                seen += bins[i];
                if (seen >= rank) return SMALLEST_MS * Math.Pow(BIN_RATIO, i + 1);
            }
            return SMALLEST_MS * Math.Pow(BIN_RATIO, BINS);
        }
    }

    public double IdleFrameAllocBytes => idleFrames == 0 ? 0 : (double)idleAllocBytes / idleFrames;

    static int BinOf(float milliseconds)
    {
        if (!(milliseconds > SMALLEST_MS)) return 0;
        int bin = (int)(Math.Log(milliseconds / SMALLEST_MS) / logRatio);
        return Math.Clamp(bin, 0, BINS - 1);
    }
}
