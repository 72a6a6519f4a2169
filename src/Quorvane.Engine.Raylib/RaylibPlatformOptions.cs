namespace Quorvane.Engine.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed record RaylibPlatformOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Quorvane";
    /// <summary>A fontconfig pattern or a font file; QUORVANE_FONT, then "sans:bold", when unset.</summary>
    public string? Font { get; init; }
    /// <summary>Off by default: the sprites are painted anti-aliased, and 4x MSAA costs most of a frame on software GL.</summary>
    public bool Msaa { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>A fixed frame cap (0 = uncapped) that wins over the game's own; null follows the game's.</summary>
    public int? FrameRate { get; init; }
    /// <summary>Shrink the window when the monitor is smaller; off when the size was asked for exactly.</summary>
    public bool FitToMonitor { get; init; } = true;
    /// <summary>Open the window hidden (for tools that only take screenshots).</summary>
    public bool Hidden { get; init; }
    public bool Audio { get; init; } = true;
    /// <summary>A PNG shown as the window's icon; none keeps the system's default.</summary>
    public string? IconFile { get; init; }
    /// <summary>Where the window stood when the game last closed; kept whole on today's monitor.</summary>
    public WindowPlacement? Placement { get; init; }
}
