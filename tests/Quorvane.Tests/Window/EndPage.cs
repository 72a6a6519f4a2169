using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The page a level ends on, found from its pixels: the orange ribbon over the panel, the green button and the
/// blue ones. The completion page has its round blue home button on the green next button's row (and the blue
/// x3 offer above); the game-over page has its blue replay button under the green revive button.
/// Buttons are found by their face colours, so sparkles and confetti over the page do not hide them.
/// </summary>
public sealed class EndPage
{
    // The ribbon (#F2A93B with its lighter top).
    public static bool IsRibbon(SKColor c) => c.Red >= 230 && c.Green is >= 150 and <= 200 && c.Blue <= 110;
    // A flying coin's face (#FFC83D).
    public static bool IsCoin(SKColor c) => c.Red >= 240 && c.Green is >= 190 and <= 215 && c.Blue is >= 30 and <= 90;

    /// <summary>Coin-face pixels on a 3-pixel grid: coins in flight add many to the page at rest.</summary>
    public static int CoinPixels(PngPicture p)
    {
        int count = 0;
        for (int y = 0; y < p.Height; y += 3)
            for (int x = 0; x < p.Width; x += 3)
                if (IsCoin(p[x, y])) count++;
        return count;
    }

    public EndPage(PngPicture picture)
    {
        Ribbon = ScreenDriver.LargestPatch(picture, IsRibbon);
        Green = Ribbon == null ? null : ScreenDriver.LargestPatch(picture, ScreenDriver.IsPrimaryFace);
        Blues = Green == null ? [] : ScreenDriver.Patches(picture, ScreenDriver.IsSecondaryFace, 2500);
        if (Green is not { } green) return;
        foreach (var blue in Blues)
        {
            if (blue.X1 < green.X0 && Math.Abs(blue.CentreY - green.CentreY) < green.Height) Home = blue;
            if (blue.Y0 > green.Y1 && Math.Abs(blue.CentreX - green.CentreX) < green.Width / 2) Replay = blue;
        }
    }

    public PlayScreen.Box? Ribbon { get; }
    public PlayScreen.Box? Green { get; }
    public IReadOnlyList<PlayScreen.Box> Blues { get; }

    /// <summary>The completion page's home button, once it has appeared.</summary>
    public PlayScreen.Box? Home { get; }

    /// <summary>The game-over page's replay button, once it has appeared.</summary>
    public PlayScreen.Box? Replay { get; }

    public bool IsUp => Ribbon != null;
    public bool IsCompleteReady => Home != null;
    public bool IsGameOverReady => Replay != null && Home == null;
}
