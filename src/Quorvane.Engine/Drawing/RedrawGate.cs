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
    /// Ambient loops move slowly: at 30 pictures a second the menu's pulse steps by under 3 pixels of a
    /// 1080-wide screen and the sparkles by about one, which the eye does not tell from 60, for half the cost.
    /// </summary>
    public const double AMBIENT_FRAME_SECONDS = 1.0 / 30.0;

    /// <summary>Frames start a little unevenly; an ambient picture this close to due is shown, not put off a whole frame.</summary>
    const double AMBIENT_EARLY_SECONDS = 0.004;

    /// <summary>Off for uncapped runs, which measure how fast changes can be drawn: every change is shown at once.</summary>
    public static bool SlowAmbient { get; set; } = true;

    static readonly DrawList shown = new();
    static bool hasShown;
    static double shownAt;
    static int shownWidth, shownHeight;
    static Color shownClear;

    /// <summary>True when the frame must be drawn; it then counts as shown.</summary>
    public static bool ShouldDraw(DrawList frame, Color clear, IPlatform platform, double now)
    {
        if (!platform.IsVisible || platform.IsMinimised) return false;
        bool draw = !hasShown || platform.NeedsRedraw || clear != shownClear
            || platform.ScreenWidth != shownWidth || platform.ScreenHeight != shownHeight;
        if (!draw)
        {
            int head = frame.CommonPrefix(shown);
            if (head == frame.Count && head == shown.Count) return false;
            int tail = frame.CommonSuffix(shown, head);
            draw = !SlowAmbient || !OnlyAmbient(frame, head, frame.Count - tail) || !OnlyAmbient(shown, head, shown.Count - tail)
                || now - shownAt >= AMBIENT_FRAME_SECONDS - AMBIENT_EARLY_SECONDS;
        }
        if (!draw) return false;
        shown.CopyFrom(frame);
        hasShown = true;
        shownAt = now;
        shownClear = clear;
        shownWidth = platform.ScreenWidth;
        shownHeight = platform.ScreenHeight;
        return true;
    }

    static bool OnlyAmbient(DrawList list, int from, int to)
    {
        for (int i = from; i < to; i++)
            if (list[i].Source is not Component { SceneObject: { } obj } || obj.GetComponentInParent<AmbientMotion>() == null)
                return false;
        return true;
    }

    internal static void Reset()
    {
        shown.Clear();
        hasShown = false;
        shownAt = 0;
        shownWidth = shownHeight = 0;
        shownClear = default;
        SlowAmbient = true;
    }
}
