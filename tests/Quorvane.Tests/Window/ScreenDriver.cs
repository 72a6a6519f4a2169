using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// Drives the game's pages as a person looking at the window would: finds a button by its painted face and
/// clicks it, and waits for a picture that holds still.
/// </summary>
public static class ScreenDriver
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The primary face (#3CB371) with its lighter top; tile pictures are small and the backgrounds pale.
    public static bool IsPrimaryFace(SKColor c) => c.Green >= 150 && c.Green - c.Red >= 80 && c.Green - c.Blue >= 40;
    public static bool IsSecondaryFace(SKColor c) => c.Blue >= 180 && c.Blue - c.Red >= 90 && c.Green is >= 120 and <= 190;

    /// <summary>The largest patch of this face colour, sampled every few pixels; none when smaller than minArea pixels.</summary>
    public static PlayScreen.Box? LargestPatch(PngPicture picture, Func<SKColor, bool> face, int minArea = 4000, int step = 4)
    {
        var patches = Patches(picture, face, minArea, step);
        return patches.Count > 0 ? patches[0] : null;
    }

    /// <summary>Every patch of this face colour of at least minArea pixels, sampled every few pixels, largest first.</summary>
    public static List<PlayScreen.Box> Patches(PngPicture picture, Func<SKColor, bool> face, int minArea = 4000, int step = 4)
    {
        int w = picture.Width / step, h = picture.Height / step;
        var seen = new bool[w, h];
        var found = new List<(int Count, PlayScreen.Box Box)>();
        var stack = new Stack<(int, int)>();
        for (int gy = 0; gy < h; gy++)
            for (int gx = 0; gx < w; gx++)
            {
                if (seen[gx, gy] || !face(picture[gx * step, gy * step])) continue;
                int count = 0, x0 = gx, x1 = gx, y0 = gy, y1 = gy;
                stack.Push((gx, gy));
                seen[gx, gy] = true;
                while (stack.Count > 0)
                {
                    var (x, y) = stack.Pop();
                    count++;
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                    foreach (var (nx, ny) in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
                    {
                        if (nx < 0 || ny < 0 || nx >= w || ny >= h || seen[nx, ny] || !face(picture[nx * step, ny * step])) continue;
                        seen[nx, ny] = true;
                        stack.Push((nx, ny));
                    }
                }
                if (count * step * step >= minArea) found.Add((count, new PlayScreen.Box(x0 * step, y0 * step, x1 * step, y1 * step)));
            }
        // A stable order: of two patches as large, the first found (topmost) comes first.
        return [.. found.OrderByDescending(f => f.Count).Select(f => f.Box)];
    }

    /// <summary>Waits until the condition holds in two pictures in a row (animations have ended), and returns the second.</summary>
    public static PngPicture WaitFor(XWindow window, GameProcess game, Func<PngPicture, bool> condition, string what, string failName)
    {
        var watch = Stopwatch.StartNew();
        bool heldBefore = false;
        PngPicture? last = null;
        while (watch.Elapsed < Patience)
        {
            var picture = window.Capture();
            bool holds = condition(picture);
            if (holds && heldBefore) return picture;
            heldBefore = holds;
            last = picture;
            Thread.Sleep(400);
        }
        var failed = Screenshots.PathOf(failName + "-timed-out");
        last?.Save(failed);
        throw new TimeoutException($"the window never showed {what} (last picture: {failed}); stderr:\n{game.Errors}");
    }

    /// <summary>Clicks the middle of the largest face of this colour once it stands still.</summary>
    public static PngPicture ClickLargest(XWindow window, GameProcess game, Func<SKColor, bool> face, string what, string failName)
    {
        PlayScreen.Box? before = null;
        var picture = WaitFor(window, game, p =>
        {
            var box = LargestPatch(p, face);
            bool still = box != null && before != null && Near(box.Value, before.Value);
            before = box;
            return still;
        }, what, failName);
        var button = LargestPatch(picture, face)!.Value;
        window.Tap(button.CentreX, button.CentreY);
        XWindow.ParkPointer();
        return picture;
    }

    /// <summary>From the main menu, the big primary play button starts the furthest level.</summary>
    public static PngPicture PlayFromMenu(XWindow window, GameProcess game, string failName) =>
        ClickLargest(window, game, IsPrimaryFace, "the main menu's play button", failName);

    static bool Near(PlayScreen.Box a, PlayScreen.Box b) =>
        Math.Abs(a.CentreX - b.CentreX) <= 6 && Math.Abs(a.CentreY - b.CentreY) <= 6 && Math.Abs(a.Width - b.Width) <= 8;
}
