namespace Quorvane.Engine;

/// <summary>
/// The one place that decides whether a frame is drawn: only when its draw list would put different pixels on
/// the screen than the picture already shown, or when the back end lost that picture (a resize, a font that
/// arrived, the window shown again). Every change reaches the screen this way without game code asking for
/// frames: a tween, a particle, a countdown's text or a hover changes the list, a still screen does not.
/// While the window is hidden nothing is drawn.
/// </summary>
public static class RedrawGate
{
    /// <summary>
    /// Ambient loops move slowly: at 20 pictures a second (every third frame of a 60 Hz screen, so the steps are
    /// even) the menu's pulse steps by under 5 pixels of a 1080-wide screen and the sparkles by about 1.5, which
    /// the eye does not tell from 60, for a third of the cost.
    /// </summary>
    public const double AMBIENT_FRAME_SECONDS = 1.0 / 20.0;

    /// <summary>Frames start a little unevenly; an ambient picture this close to due is shown, not put off a whole frame.</summary>
    const double AMBIENT_EARLY_SECONDS = 0.004;

    /// <summary>Off for uncapped runs, which measure how fast changes can be drawn: every change is shown at once.</summary>
    public static bool SlowAmbient { get => ThisRun.SlowAmbient; set => ThisRun.SlowAmbient = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>True when the frame must be drawn; it then counts as shown.</summary>
    public static bool ShouldDraw(DrawList frame, Color clear, IPlatform platform, double now)
    {
        if (!platform.IsVisible || platform.IsMinimised) return false;
        bool draw = !ThisRun.hasShown || platform.NeedsRedraw || clear != ThisRun.shownClear
            || platform.ScreenWidth != ThisRun.shownWidth || platform.ScreenHeight != ThisRun.shownHeight;
        if (!draw)
        {
            int head = frame.CommonPrefix(ThisRun.shown);
            if (head == frame.Count && head == ThisRun.shown.Count) return false;
            int tail = frame.CommonSuffix(ThisRun.shown, head);
            draw = !SlowAmbient || !OnlyAmbient(frame, head, frame.Count - tail) || !OnlyAmbient(ThisRun.shown, head, ThisRun.shown.Count - tail)
                || now - ThisRun.shownAt >= AMBIENT_FRAME_SECONDS - AMBIENT_EARLY_SECONDS;
        }
        if (!draw) return false;
        ThisRun.shown.CopyFrom(frame);
        ThisRun.hasShown = true;
        ThisRun.shownAt = now;
        ThisRun.shownClear = clear;
        ThisRun.shownWidth = platform.ScreenWidth;
        ThisRun.shownHeight = platform.ScreenHeight;
        return true;
    }

    static bool OnlyAmbient(DrawList list, int from, int to)
    {
        for (int i = from; i < to; i++)
            if (list[i].Source is not Component { SceneObject: { } obj } || obj.GetComponentInParent<AmbientMotion>() == null)
                return false;
        return true;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public bool SlowAmbient = true;
        public readonly DrawList shown = new();
        public bool hasShown;
        public double shownAt;
        public int shownWidth;
        public int shownHeight;
        public Color shownClear;
    }
}
