using SkiaSharp;
using Box = Quorvane.Tests.Window.PlayScreen.Box;

namespace Quorvane.Tests.Window;

/// <summary>
/// Where the parts of the in-level page lie in a screenshot, found from the pixels at any window shape: the
/// centred 9:16 column, the wooden dock tray, the board's plates above it, the banner at the bottom, the power-up
/// row between them and the header above the board. "Ink" is a pixel that stands out from the background of
/// its own row, which is a vertical gradient read at the window's left edge.
/// </summary>
public sealed class LevelLayoutPicture
{
    const int INK = 60;
    readonly PngPicture picture;

    public LevelLayoutPicture(PngPicture picture)
    {
        this.picture = picture;
        int columnWidth = Math.Min(picture.Width, picture.Height * 9 / 16);
        Column = new Box((picture.Width - columnWidth) / 2, 0, (picture.Width + columnWidth) / 2 - 1, picture.Height - 1);
        BannerTop = FindBannerTop();
        Tray = ScreenDriver.LargestPatch(picture, PlayScreen.IsWood, picture.Width * picture.Height / 200);
        Plates = Tray is Box tray ? new PlayScreen(picture).PlatesBetween(0, tray.Y0) : [];
        Row = Tray is Box t ? FindRow(t.Y1 + 4) : null;
        Header = Plates.Count > 0 ? InkBox(0, Plates.Min(p => p.Y0) - 6) : null;
    }

    public Box Column { get; }
    /// <summary>The first row of the test banner (its grey reaches the window's left edge); the height when none shows.</summary>
    public int BannerTop { get; }
    public Box? Tray { get; }
    public IReadOnlyList<Box> Plates { get; }
    /// <summary>The power-up buttons with their badges and captions: the ink under the tray after a clear gap.</summary>
    public Box? Row { get; }
    /// <summary>The coins pill, the exit button and the caption: the ink above the board.</summary>
    public Box? Header { get; }

    public Box Board => new(Plates.Min(p => p.X0), Plates.Min(p => p.Y0), Plates.Max(p => p.X1), Plates.Max(p => p.Y1));

    /// <summary>True when the box lies in the column, give or take the anti-aliased edge.</summary>
    public bool InColumn(Box box) => box.X0 >= Column.X0 - 2 && box.X1 <= Column.X1 + 2;

    /// <summary>The background beside the column at its top and its bottom, for a check that it is not a flat fill.</summary>
    public (SKColor Top, SKColor Bottom) Margin() =>
        (picture[Column.X0 / 2, picture.Height / 20], picture[Column.X0 / 2, BannerTop - 1 - picture.Height / 20]);

    static bool IsBannerGrey(SKColor c) => Math.Abs(c.Red - 0xE7) <= 6 && Math.Abs(c.Green - 0xE7) <= 6 && Math.Abs(c.Blue - 0xE7) <= 6;

    static bool IsBannerEdge(SKColor c) => Math.Abs(c.Red - 0x6E) <= 12 && Math.Abs(c.Green - 0x6E) <= 12 && Math.Abs(c.Blue - 0x6E) <= 12;

    int FindBannerTop()
    {
        int y = picture.Height;
        while (y > 0 && IsBannerGrey(picture[1, y - 1])) y--;
        // A strip of a few rows is an edge, not a banner.
        if (picture.Height - y < 20) return picture.Height;
        // The banner's darker top edge belongs to it.
        while (y > 0 && IsBannerEdge(picture[1, y - 1])) y--;
        return y;
    }

    bool IsInk(int x, int y)
    {
        SKColor c = picture[x, y], b = picture[1, y];
        return Math.Abs(c.Red - b.Red) + Math.Abs(c.Green - b.Green) + Math.Abs(c.Blue - b.Blue) > INK;
    }

    int InkInRow(int y)
    {
        int n = 0;
        for (int x = 2; x < picture.Width - 2; x++) if (IsInk(x, y)) n++;
        return n;
    }

    // The tray's own shadow may run on below it; the row starts after the first clear line.
    Box? FindRow(int from)
    {
        int y = from;
        while (y < BannerTop && InkInRow(y) > 0) y++;
        while (y < BannerTop && InkInRow(y) == 0) y++;
        if (y >= BannerTop) return null;
        int last = y;
        for (int r = y; r < BannerTop; r++) if (InkInRow(r) > 0) last = r;
        return InkBox(y, last + 1);
    }

    Box? InkBox(int y0, int y1)
    {
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = Math.Max(0, y0); y < Math.Min(picture.Height, y1); y++)
            for (int x = 2; x < picture.Width - 2; x++)
            {
                if (!IsInk(x, y)) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? null : new Box(minX, minY, maxX, maxY);
    }
}
