using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// What a screenshot of the play screen shows, found from its pixels: the cream tile plates on the board, the
/// wooden dock tray and its slots, and the level caption above the board.
/// </summary>
public sealed class PlayScreen
{
    public readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public int Width => X1 - X0 + 1;
        public int Height => Y1 - Y0 + 1;
        public int CentreX => (X0 + X1) / 2;
        public int CentreY => (Y0 + Y1) / 2;
    }

    readonly PngPicture picture;
    IReadOnlyList<Box>? dockPlates;

    public PlayScreen(PngPicture picture)
    {
        this.picture = picture;
        Tray = FindTray();
        Plates = FindPlates(0, Tray?.Y0 ?? picture.Height);
    }

    /// <summary>The dock tray, or null when no wooden band runs down the left margin.</summary>
    public Box? Tray { get; }

    /// <summary>Tile plates above the tray, top to bottom, left to right.</summary>
    public IReadOnlyList<Box> Plates { get; }

    public static bool IsPlateFace(SKColor c) => c.Red >= 238 && c.Green >= 228 && c.Blue >= 205 && c.Red - c.Blue is >= 6 and <= 45;
    public static bool IsWood(SKColor c) => c.Red is >= 45 and <= 190 && c.Red > c.Green && c.Green > c.Blue && c.Red - c.Blue >= 30;
    static bool IsEmptySlot(SKColor c) => c.Red < 85 && c.Red >= c.Green && c.Green >= c.Blue;
    static bool IsCaptionFill(SKColor c) => c.Red >= 245 && c.Green >= 245 && c.Blue >= 240;
    static bool IsCaptionOutline(SKColor c) => c.Red <= 95 && c.Green <= 80 && c.Blue <= 60;

    /// <summary>Tile plates between two rows of the picture, top to bottom, left to right.</summary>
    public IReadOnlyList<Box> PlatesBetween(int top, int bottom) => FindPlates(top, bottom);

    /// <summary>The tiles lying in the dock, left to right (their plates inside the tray).</summary>
    public IReadOnlyList<Box> DockPlates() => dockPlates ??= Tray is Box tray ? FindPlates(tray.Y0, tray.Y1 + 1) : [];

    /// <summary>The dark empty slots along the middle of the tray (read this from a picture of an empty dock).</summary>
    public IReadOnlyList<Box> EmptySlots()
    {
        var slots = new List<Box>();
        if (Tray is not Box tray) return slots;
        int y = tray.CentreY;
        int x = tray.X0;
        while (x <= tray.X1)
        {
            if (!IsEmptySlot(picture[x, y])) { x++; continue; }
            int start = x;
            while (x <= tray.X1 && IsEmptySlot(picture[x, y])) x++;
            if (x - start >= 25) slots.Add(new Box(start, tray.Y0, x - 1, tray.Y1));
        }
        return slots;
    }

    /// <summary>True when a tile lies in the slot: a good part of its middle is plate face, not dark wood.</summary>
    public bool SlotHoldsTile(Box slot)
    {
        int x0 = slot.X0 + slot.Width / 5, x1 = slot.X1 - slot.Width / 5;
        int y0 = slot.Y0 + slot.Height / 4, y1 = slot.Y1 - slot.Height / 4;
        int area = (x1 - x0) * (y1 - y0);
        int dark = picture.Count(x0, y0, x1, y1, IsEmptySlot);
        return dark < area / 4 && picture.DistinctColours(x0, y0, x1, y1, 2) >= 6;
    }

    /// <summary>Distinct colours in the middle of a plate: a bare plate face has only a few.</summary>
    public int PictureColours(Box plate) =>
        picture.DistinctColours(plate.X0 + plate.Width / 5, plate.Y0 + plate.Height / 5, plate.X1 - plate.Width / 5, plate.Y1 - plate.Height / 5, 2);

    /// <summary>White fill and dark outline pixels of the caption band above the board.</summary>
    public (int Fill, int Outline, Box? Bounds) Caption(int y0, int y1)
    {
        // The middle of the width only: the coin counter and the buttons in the top corners are white and dark too.
        int x0 = picture.Width / 3, x1 = picture.Width - picture.Width / 3;
        int fill = 0, outline = 0;
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture[x, y];
                bool isFill = IsCaptionFill(c), isOutline = IsCaptionOutline(c);
                if (isFill) fill++;
                if (isOutline) outline++;
                if (!isFill && !isOutline) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return (fill, outline, maxX < 0 ? null : new Box(minX, minY, maxX, maxY));
    }

    Box? FindTray()
    {
        // The tray's end, between its rim and the first slot, is a wooden band down a column near the left; in a
        // wide window the tray sits in the centred column, so the search walks in from the edge. The band is as
        // tall ten pixels further in and wide at its top, middle and foot, which a letter's wooden outline on the
        // wordmark never is.
        int least = Math.Max(30, picture.Height / 25);
        for (int x = picture.Width / 40; x < picture.Width / 3; x += 2)
        {
            var (start, length) = LongestWoodRun(x);
            if (length < least) continue;
            var (innerStart, innerLength) = LongestWoodRun(x + 10);
            if (Math.Abs(innerStart - start) > 3 || Math.Abs(innerLength - length) > 3) continue;
            int mid = start + length / 2;
            int wide = Math.Max(16, picture.Width / 30);
            if (WoodWidth(x, start + 3) < wide || WoodWidth(x, mid) < wide || WoodWidth(x, start + length - 4) < wide) continue;
            int left = x, right = picture.Width - 1 - x;
            while (left > 0 && IsWood(picture[left - 1, mid])) left--;
            while (right < picture.Width - 1 && IsWood(picture[right + 1, mid])) right++;
            return new Box(left, start, right, start + length - 1);
        }
        return null;
    }

    int WoodWidth(int x, int y)
    {
        int left = x, right = x;
        while (left > 0 && IsWood(picture[left - 1, y])) left--;
        while (right < picture.Width - 1 && IsWood(picture[right + 1, y])) right++;
        return right - left + 1;
    }

    (int Start, int Length) LongestWoodRun(int x)
    {
        int bestStart = -1, bestLength = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            if (!IsWood(picture[x, y])) continue;
            int start = y;
            while (y < picture.Height && IsWood(picture[x, y])) y++;
            if (y - start > bestLength) { bestLength = y - start; bestStart = start; }
        }
        return (bestStart, bestLength);
    }

    List<Box> FindPlates(int top, int bottom)
    {
        int w = picture.Width, h = Math.Min(bottom, picture.Height);
        var seen = new bool[w * h];
        var plates = new List<Box>();
        var queue = new Queue<int>();
        for (int start = top * w; start < w * h; start++)
        {
            if (seen[start] || !IsPlateFace(picture[start % w, start / w])) continue;
            int x0 = w, y0 = h, x1 = -1, y1 = -1, count = 0;
            seen[start] = true;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int p = queue.Dequeue();
                int px = p % w, py = p / w;
                count++;
                x0 = Math.Min(x0, px); x1 = Math.Max(x1, px); y0 = Math.Min(y0, py); y1 = Math.Max(y1, py);
                foreach (int q in new[] { px > 0 ? p - 1 : -1, px < w - 1 ? p + 1 : -1, py > top ? p - w : -1, py < h - 1 ? p + w : -1 })
                    if (q >= 0 && !seen[q] && IsPlateFace(picture[q % w, q / w])) { seen[q] = true; queue.Enqueue(q); }
            }
            var box = new Box(x0, y0, x1, y1);
            bool plateSized = box.Width is >= 24 and <= 220 && box.Height is >= 24 and <= 220;
            bool squareish = box.Width * 10 >= box.Height * 6 && box.Height * 10 >= box.Width * 6;
            if (plateSized && squareish && count * 4 >= box.Width * box.Height) plates.Add(box);
        }
        plates.Sort((a, b) => a.Y0 / 20 != b.Y0 / 20 ? a.Y0.CompareTo(b.Y0) : a.X0.CompareTo(b.X0));
        return plates;
    }

    /// <summary>How many rows (or columns) the positions form, a new one starting past a gap wider than given.</summary>
    public static int Lines(IEnumerable<int> positions, int gap)
    {
        int lines = 0, last = int.MinValue;
        foreach (int p in positions.Order())
        {
            if (lines == 0 || p - last > gap) lines++;
            last = p;
        }
        return lines;
    }
}
