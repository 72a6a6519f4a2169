namespace Quorvane.Engine.Raylib;

/// <summary>Where the window stands on the desktop: its own size and place (kept while fullscreen) and whether it is fullscreen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>
    /// The same window made to lie whole on a monitor (which may be smaller than, or elsewhere from, the one it was
    /// left on): no larger than the monitor, moved the least distance onto it.
    /// </summary>
    public WindowPlacement KeptOn(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return this;
        int w = Math.Min(Width, monitorWidth), h = Math.Min(Height, monitorHeight);
        int x = Math.Clamp(X, monitorX, monitorX + monitorWidth - w);
        int y = Math.Clamp(Y, monitorY, monitorY + monitorHeight - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
