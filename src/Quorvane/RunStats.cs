using System.Globalization;
using System.Text;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The one-line JSON summary printed at exit with --stats; subsystems add their own keys.</summary>
public static class RunStats
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Add(string key, Func<double> value)
    {
        ThisRun.extra.RemoveAll(e => e.key == key);
        ThisRun.extra.Add((key, value));
    }

    public static void Clear() => ThisRun.extra.Clear();

    /// <summary>Counts the drawn frames after the loading screen apart, so a frame rate is that of play alone.</summary>
    public static void SettleAfterLoading() => EngineLoop.FrameEnded += SettleOnceLoaded;

    static void SettleOnceLoaded()
    {
        if (!GameLoading.IsReadyToHide || World.FindFirst<LoadingGraphics>() != null) return;
        EngineLoop.Stats.MarkSettled();
        EngineLoop.FrameEnded -= SettleOnceLoaded;
    }

    public static string Line(FrameStats stats)
    {
        var sb = new StringBuilder();
        sb.Append("{\"frames\":").Append(stats.Frames.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"drawnFrames\":").Append(stats.DrawnFrames.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"meanFrameMs\":").Append(Num(stats.MeanFrameMs));
        sb.Append(",\"meanDrawnFrameMs\":").Append(Num(stats.MeanDrawnFrameMs));
        sb.Append(",\"playDrawnFrames\":").Append(stats.SettledDrawnFrames.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"meanPlayDrawnFrameMs\":").Append(Num(stats.MeanSettledDrawnFrameMs));
        sb.Append(",\"p99FrameMs\":").Append(Num(stats.P99FrameMs));
        sb.Append(",\"idleFrameAllocBytes\":").Append(Num(stats.IdleFrameAllocBytes));
        sb.Append(",\"errors\":").Append(Log.ErrorCount.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in ThisRun.extra) sb.Append(",\"").Append(key).Append("\":").Append(Num(value()));
        sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// At most three decimals and always a point, whatever the system's language: 16.66667 becomes
    /// 16.667 and 2 stays 2.
    /// </summary>
    static string Num(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<(string key, Func<double> value)> extra = new();
    }
}
