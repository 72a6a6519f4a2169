using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The page a level ends on, found from its pixels: the orange ribbon over the panel, the green button and the
/// blue ones. The completion page has its round white home button, found by its dark house, on the green next
/// button's row, and the blue x3 offer above once the reward has landed; the game-over page has its blue replay
/// button under the green revive button.
/// Buttons are found by their face colours, so sparkles and confetti over the page do not hide them.
/// </summary>
public sealed class EndPage
{
    // The ribbon (#F2A93B with its lighter top).
    public static bool IsRibbon(SKColor c) => c.Red >= 230 && c.Green is >= 150 and <= 200 && c.Blue <= 110;
    // A flying coin's face (#FFC83D).
    public static bool IsCoin(SKColor c) => c.Red >= 240 && c.Green is >= 190 and <= 215 && c.Blue is >= 30 and <= 90;
    // The house on the home button (#3B2A1A).
    static bool IsHouse(SKColor c) => c.Red <= 90 && c.Green <= 70 && c.Blue <= 55;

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
            if (blue.Y1 < green.Y0 && Math.Abs(blue.CentreX - green.CentreX) < green.Width) Offer = blue;
            if (blue.Y0 > green.Y1 && Math.Abs(blue.CentreX - green.CentreX) < green.Width / 2) Replay = blue;
        }
        foreach (var house in ScreenDriver.Patches(picture, IsHouse, 300, 2))
            if (house.X1 < green.X0 && Math.Abs(house.CentreY - green.CentreY) < green.Height) Home = house;
    }

    public PlayScreen.Box? Ribbon { get; }
    public PlayScreen.Box? Green { get; }
    public IReadOnlyList<PlayScreen.Box> Blues { get; }

    /// <summary>The completion page's home button (its house), once it has appeared.</summary>
    public PlayScreen.Box? Home { get; }

    /// <summary>The completion page's x3 offer, shown once the reward's coins have landed.</summary>
    public PlayScreen.Box? Offer { get; }

    /// <summary>The game-over page's replay button, once it has appeared.</summary>
    public PlayScreen.Box? Replay { get; }

    public bool IsUp => Ribbon != null;
    /// <summary>Settled: home shows and the reward has landed (next comes with the panel, before the coins fly).</summary>
    public bool IsCompleteReady => Home != null && Offer != null;
    public bool IsGameOverReady => Replay != null && Home == null;
}
