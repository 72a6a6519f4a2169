using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// What a screenshot of the tutorial shows, found from its pixels: the white panel at the top, and the bright
/// window the dimming leaves around what may be clicked (the hand lies inside it, at its lower right).
/// </summary>
public sealed class TutorialScreen
{
    readonly PngPicture picture;

    public TutorialScreen(PngPicture picture)
    {
        this.picture = picture;
        PanelBottom = FindPanelBottom();
        Target = FindWindow();
    }

    /// <summary>The last row of the tutorial panel, or -1 when no panel shows.</summary>
    public int PanelBottom { get; }

    /// <summary>The undimmed window around the target, or none while the screen is not dimmed.</summary>
    public PlayScreen.Box? Target { get; }

    static bool IsPanel(SKColor c) => c.Red >= 235 && c.Green >= 235 && c.Blue >= 235;
    static bool IsLit(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) >= 125;
    static bool IsDimmed(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue)) < 110;

    int FindPanelBottom()
    {
        int last = -1;
        for (int y = 0; y < picture.Height * 2 / 5; y++)
            if (picture.Count(0, y, picture.Width, y + 1, IsPanel) >= picture.Width / 2) last = y;
        return last;
    }

    PlayScreen.Box? FindWindow()
    {
        int w = picture.Width, h = picture.Height;
        int y0 = PanelBottom + 12;
        // Mostly dimmed: the dimming is up.
        int dimmed = picture.Count(0, y0, w, h, IsDimmed);
        if (dimmed < (h - y0) * w / 2) return null;
        for (int y = y0; y < h; y++)
        {
            int x = 0;
            while (x < w)
            {
                if (!IsLit(picture[x, y])) { x++; continue; }
                int start = x;
                while (x < w && IsLit(picture[x, y])) x++;
                if (x - start < 30) continue;
                // The window's top edge: a long lit run; its left edge runs straight down from there.
                int bottom = y;
                while (bottom + 1 < h && IsLit(picture[start + 2, bottom + 1])) bottom++;
                if (bottom - y >= 30) return new PlayScreen.Box(start, y, x - 1, bottom);
            }
        }
        return null;
    }
}
