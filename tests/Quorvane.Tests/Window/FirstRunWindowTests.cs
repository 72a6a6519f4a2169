using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The first run in the window, from a fresh data folder, through the X pointer only: the loading screen, the
/// tutorial's steps clicked where the dimming leaves the screen bright, the board finished by kind, level 1 after.
/// </summary>
[Collection("Window")]
public sealed class FirstRunWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_first_run_plays_the_tutorial_by_clicks_and_goes_on_to_level_one()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-first-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var game = new GameProcess("--data-dir", dir, "--seed", "7");
        var window = XWindow.WaitFor(game, Patience);
        XWindow.ParkPointer();

        var loading = window.Capture();
        loading.Save(Screenshots.PathOf("first-run-0-loading"));
        Assert.Empty(new PlayScreen(loading).Plates);

        string[] pointed =
        {
            "1-apples", "1-apples-2", "1-apples-3", "2-lemons", "2-lemons-2", "2-lemons-3", "3-top-tile",
            "5-hint", "6-shuffle", "7-pick", "8-undo",
        };
        foreach (var name in pointed)
        {
            var (picture, target) = WaitFor(window, game, p => new TutorialScreen(p).Target != null, "the pointer for " + name);
            picture.Save(Screenshots.PathOf("first-run-" + name));
            ClickUntilItLeadsOn(window, new TutorialScreen(picture).Target!.Value);
            if (name == "3-top-tile")
            {
                Thread.Sleep(250);
                window.Capture().Save(Screenshots.PathOf("first-run-4-great"));
            }
        }

        var (lastStep, _) = WaitFor(window, game, p => new TutorialScreen(p).Target == null && new PlayScreen(p).Plates.Count > 0, "the last step's board without dimming");
        lastStep.Save(Screenshots.PathOf("first-run-9-finish"));
        // Eight tiles are left: the hint took two apples and the top pear went first.
        ClearBoard(window, game, 8, "the tutorial's last board");
        Thread.Sleep(700);
        window.Capture().Save(Screenshots.PathOf("first-run-9-good-job"));

        var (level1, screen) = WaitFor(window, game, p => new PlayScreen(p) is { Plates.Count: 9, Tray: not null }, "level 1's nine tiles");
        level1.Save(Screenshots.PathOf("first-run-10-level-1"));
        Assert.Equal(3, PlayScreen.Lines(screen.Plates.Select(p => p.CentreX), screen.Plates[0].Width / 2));
        Assert.DoesNotContain("[error]", game.Errors);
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
            var (picture, screen) = WaitFor(window, game, _ => true, what);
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

    /// <summary>Captures the window until the condition holds in two pictures in a row (animations have ended).</summary>
    static (PngPicture, PlayScreen) WaitFor(XWindow window, GameProcess game, Func<PngPicture, bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        bool heldBefore = false;
        PngPicture? last = null;
        while (watch.Elapsed < Patience)
        {
            var picture = window.Capture();
            bool holds = condition(picture);
            if (holds && heldBefore) return (picture, new PlayScreen(picture));
            heldBefore = holds;
            last = picture;
            Thread.Sleep(300);
        }
        var failed = Screenshots.PathOf("first-run-timed-out");
        last?.Save(failed);
        throw new TimeoutException($"the window never showed {what} (last picture: {failed}); stderr:\n{game.Errors}");
    }
}
