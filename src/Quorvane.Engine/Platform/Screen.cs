namespace Quorvane.Engine;

/// <summary>The drawing surface's size in pixels and its safe area (y down).</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;
    public static bool SleepAllowed { get; set; } = true;

    /// <summary>
    /// Raised at the start of the frame in which the surface's size changed, before any update runs, so whatever is
    /// laid out from the size is laid out again before that frame is drawn. The one place a resize is noticed.
    /// </summary>
    public static event Action? SizeChanged;

    /// <summary>The region free of notches and rounded corners; the whole screen on a desktop.</summary>
    public static RectF SafeArea => safeAreaOverride ?? new RectF(0, 0, Width, Height);
    static RectF? safeAreaOverride;
    public static void OverrideSafeArea(RectF? area) => safeAreaOverride = area;

    internal static void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SizeChanged?.Invoke();
    }

    internal static void ClearListeners() => SizeChanged = null;
}
