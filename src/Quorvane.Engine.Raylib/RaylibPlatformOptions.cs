namespace Quorvane.Engine.Raylib;

/// <summary>How the desktop window starts.</summary>
public sealed record RaylibPlatformOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Quorvane";
    /// <summary>A fontconfig pattern or a font file; QUORVANE_FONT, then "sans:bold", when unset.</summary>
    public string? Font { get; init; }
    public bool Msaa { get; init; } = true;
    public bool VSync { get; init; } = true;
    /// <summary>Open the window hidden (for tools that only take screenshots).</summary>
    public bool Hidden { get; init; }
    public bool Audio { get; init; } = true;
}
