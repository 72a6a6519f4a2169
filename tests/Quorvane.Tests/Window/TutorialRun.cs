using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The first-start tutorial played in the window through the X pointer: each step clicked where the dimming leaves
/// the screen bright, its last board finished by kind, a picture kept of every step.
/// </summary>
public static class TutorialRun
{
    /// <summary>Plays the tutorial from its first step until its last board has been cleared.</summary>
    public static void Play(XWindow window, GameProcess game)
    {
        string[] pointed =
        {
            "1-apples", "1-apples-2", "1-apples-3", "2-lemons", "2-lemons-2", "2-lemons-3", "3-top-tile",
            "5-hint", "6-shuffle", "7-pick", "8-undo",
        };
        foreach (var name in pointed)
        {
            var picture = ScreenDriver.WaitFor(window, game, p => new TutorialScreen(p).Target != null, "the pointer for " + name, "first-run-" + name);
            picture.Save(Screenshots.PathOf("first-run-" + name));
            ClickUntilItLeadsOn(window, new TutorialScreen(picture).Target!.Value);
            if (name == "3-top-tile")
            {
                Thread.Sleep(250);
                window.Capture().Save(Screenshots.PathOf("first-run-4-great"));
            }
        }

        var lastStep = ScreenDriver.WaitFor(window, game, p => new TutorialScreen(p).Target == null && new PlayScreen(p).Plates.Count > 0,
            "the last step's board without dimming", "first-run-9-finish");
        lastStep.Save(Screenshots.PathOf("first-run-9-finish"));
        // Eight tiles are left: the hint took two apples and the top pear went first.
        ClearBoard(window, game, 8, "the tutorial's last board");
        Thread.Sleep(700);
        window.Capture().Save(Screenshots.PathOf("first-run-9-good-job"));
    }

    /// <summary>
    /// Clicks the bright window until the tutorial moves on: the window goes, moves, or shows a new title. A power-up
    /// still at work refuses the click, as it would a player's, who clicks again.
    /// </summary>
    static void ClickUntilItLeadsOn(XWindow window, PlayScreen.Box target)
    {
        var before = window.Capture();
        for (int attempt = 0; attempt < 4; attempt++)
        {
            window.Tap(target.CentreX, target.CentreY);
            XWindow.ParkPointer();
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed < TimeSpan.FromSeconds(2))
            {
                Thread.Sleep(250);
                var now = window.Capture();
                var t = new TutorialScreen(now).Target;
                if (t is not { } n || Math.Abs(n.CentreX - target.CentreX) + Math.Abs(n.CentreY - target.CentreY) > 8 || TitleChanged(before, now)) return;
            }
        }
        throw new TimeoutException($"clicks at ({target.CentreX}, {target.CentreY}) never led the tutorial on");
    }

    /// <summary>Whether the panel's title row reads differently (its dark letters moved).</summary>
    static bool TitleChanged(PngPicture a, PngPicture b)
    {
        int panel = new TutorialScreen(a).PanelBottom;
        if (panel < 0) return false;
        int differing = 0;
        for (int y = Math.Max(0, panel - 130); y < panel - 60; y += 2)
            for (int x = a.Width / 5; x < a.Width * 4 / 5; x += 2)
                if (Math.Abs(a[x, y].Red - b[x, y].Red) > 60) differing++;
        return differing > 40;
    }

    /// <summary>Clicks the board's tiles kind by kind, the kind with most free tiles first, until all have been taken.</summary>
    static void ClearBoard(XWindow window, GameProcess game, int tiles, string what)
    {
        int clicked = 0;
        for (int round = 0; round < 60; round++)
        {
            if (clicked >= tiles) return;
            var picture = ScreenDriver.WaitFor(window, game, _ => true, what, "first-run-9-finish");
            var screen = new PlayScreen(picture);
            var kinds = new List<(SKColor Look, List<PlayScreen.Box> Plates)>();
            foreach (var plate in screen.Plates)
            {
                var look = Look(picture, plate);
                var kind = kinds.FirstOrDefault(k => Distance(k.Look, look) < 40);
                if (kind.Plates == null) kinds.Add((look, new List<PlayScreen.Box> { plate }));
                else kind.Plates.Add(plate);
            }
            if (kinds.Count == 0) continue;
            var pick = kinds.OrderByDescending(k => k.Plates.Count).First().Plates.Take(Math.Min(3, tiles - clicked)).ToList();
            clicked += pick.Count;
            foreach (var plate in pick)
            {
                window.Tap(plate.CentreX, plate.CentreY);
                Thread.Sleep(350);
            }
            XWindow.ParkPointer();
            if (clicked < tiles) Thread.Sleep(500);
        }
        throw new TimeoutException($"{what} was never cleared; stderr:\n{game.Errors}");
    }

    /// <summary>The mean colour of a tile's picture: the middle of the plate without its cream face.</summary>
    static SKColor Look(PngPicture picture, PlayScreen.Box plate)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = plate.Y0 + plate.Height / 5; y < plate.Y1 - plate.Height / 3; y++)
            for (int x = plate.X0 + plate.Width / 4; x < plate.X1 - plate.Width / 4; x++)
            {
                var c = picture[x, y];
                if (PlayScreen.IsPlateFace(c)) continue;
                r += c.Red; g += c.Green; b += c.Blue; n++;
            }
        return n == 0 ? SKColors.White : new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
