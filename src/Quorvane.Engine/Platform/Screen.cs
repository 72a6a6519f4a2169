namespace Quorvane.Engine;

/// <summary>The drawing surface's size in pixels and its safe area (y down).</summary>
public static class Screen
{
    public static int Width { get => ThisRun.Width; internal set => ThisRun.Width = value; }
    public static int Height { get => ThisRun.Height; internal set => ThisRun.Height = value; }
    public static bool SleepAllowed { get => ThisRun.SleepAllowed; set => ThisRun.SleepAllowed = value; }

    /// <summary>The region free of notches and rounded corners; the whole screen on a desktop.</summary>
    public static RectF SafeArea => ThisRun.safeAreaOverride ?? new RectF(0, 0, Width, Height);
    /// <summary>
    /// Raised at the start of the frame in which the surface's size changed, before any update runs, so whatever is
    /// laid out from the size is laid out again before that frame is drawn. The one place a resize is noticed.
    /// </summary>
    public static event Action? SizeChanged { add => ThisRun.SizeChanged += value; remove => ThisRun.SizeChanged -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void OverrideSafeArea(RectF? area) => ThisRun.safeAreaOverride = area;

    internal static void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        ThisRun.SizeChanged?.Invoke();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public int Width = 540;
        public int Height = 960;
        public bool SleepAllowed = true;
        public Action? SizeChanged;
        public RectF? safeAreaOverride;
    }
}
