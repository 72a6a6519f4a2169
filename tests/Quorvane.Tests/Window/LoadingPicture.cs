using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// What a screenshot of the loading screen shows, found from its pixels: the morning sky from its top row down,
/// and the rounded progress bar under the wordmark (its track and the orange fill that grows in it).
/// </summary>
public sealed class LoadingPicture
{
    public static readonly SKColor SkyTop = new(0xBD, 0xE3, 0xF2);
    public static readonly SKColor SkyBottom = new(0xFC, 0xEB, 0xD0);
    static readonly SKColor FillColour = new(0xF2, 0xA9, 0x3B);

    readonly PngPicture picture;

    public LoadingPicture(PngPicture picture)
    {
        this.picture = picture;
        Bar = FindBar();
    }

    /// <summary>The top and bottom rows carry the sky gradient's two ends, the same across the width.</summary>
    public bool ShowsSky =>
        Near(picture[picture.Width / 2, 1], SkyTop, 14) && Near(picture[picture.Width / 10, 1], SkyTop, 14)
        && Near(picture[picture.Width / 2, picture.Height - 2], SkyBottom, 14);

    /// <summary>The bar: the band of rows in the lower half where one long run stands out from the sky.</summary>
    public PlayScreen.Box? Bar { get; }

    /// <summary>True when the bar's ends are round: its top row is clearly shorter than its middle row.</summary>
    public bool BarIsRounded => Bar is { } bar && bar.Height >= 6 && Run(bar.Y0).Length + 6 <= Run(bar.CentreY).Length;

    /// <summary>The share of the bar's middle row painted in the fill's orange.</summary>
    public double Filled
    {
        get
        {
            if (Bar is not { } bar) return 0;
            int y = bar.CentreY, n = 0;
            for (int x = bar.X0; x <= bar.X1; x++)
                if (Near(picture[x, y], FillColour, 40)) n++;
            return (double)n / bar.Width;
        }
    }

    public bool IsLoadingScreen => ShowsSky && Bar != null;

    /// <summary>
    /// The sky as painted, not yet fading into the game behind it: the top row and a point at the left edge
    /// halfway down match the gradient closely.
    /// </summary>
    public bool IsUnfaded
    {
        get
        {
            var mid = picture[2, picture.Height / 2];
            var expected = new SKColor((byte)((SkyTop.Red + SkyBottom.Red) / 2), (byte)((SkyTop.Green + SkyBottom.Green) / 2), (byte)((SkyTop.Blue + SkyBottom.Blue) / 2));
            return Near(picture[picture.Width / 2, 1], SkyTop, 5) && Near(mid, expected, 8);
        }
    }

    /// <summary>The wordmark has been painted: its brown outline shows in the band above the bar.</summary>
    public bool ShowsWordmark =>
        picture.Count(0, picture.Height * 3 / 10, picture.Width, picture.Height * 45 / 100, c => Near(c, new SKColor(0x6B, 0x4A, 0x2E), 30)) > picture.Width * 2;

    static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

    // The longest run of pixels in a row that differ from the sky at that row's left edge.
    (int Start, int Length) Run(int y)
    {
        var sky = picture[2, y];
        int best = 0, bestStart = 0, x = 0;
        while (x < picture.Width)
        {
            if (Near(picture[x, y], sky, 12)) { x++; continue; }
            int start = x;
            while (x < picture.Width && !Near(picture[x, y], sky, 12)) x++;
            if (x - start > best) { best = x - start; bestStart = start; }
        }
        return (bestStart, best);
    }

    PlayScreen.Box? FindBar()
    {
        // The bar is 640 of the 1080-wide layout; the wordmark above it and the caption below are broken into letters.
        int wanted = picture.Width * 640 / 1080;
        int top = -1, bottom = -1, x0 = int.MaxValue, x1 = -1;
        for (int y = picture.Height / 2; y < picture.Height * 7 / 10; y++)
        {
            var (start, length) = Run(y);
            bool barRow = length >= wanted / 2 && length <= wanted + 8 && Math.Abs(start + length / 2 - picture.Width / 2) <= 6;
            if (!barRow)
            {
                if (top >= 0) break;
                continue;
            }
            if (top < 0) top = y;
            bottom = y;
            x0 = Math.Min(x0, start);
            x1 = Math.Max(x1, start + length - 1);
        }
        return top < 0 ? null : new PlayScreen.Box(x0, top, x1, bottom);
    }
}
