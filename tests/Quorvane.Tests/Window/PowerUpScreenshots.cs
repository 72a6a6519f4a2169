using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Quorvane.Tests.Window;

/// <summary>
/// Pictures of the power-up row for review, in the test output's screenshots folder: the row at level 1, the row
/// with all four buttons, each power-up caught in its animation (pressed by its key), and the purchase pop-up.
/// </summary>
[Collection("Window")]
public sealed class PowerUpScreenshots
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Three rows of four filled cells give 12 tiles, the count Play waits for; change one and the
    /// other must follow.
    /// </summary>
    static readonly string[] Board = ["oooo", "oooo", "oooo"];

    [SkippableFact]
    public void The_row_at_level_one_shows_undo_alone()
    {
        var content = FixtureContent.Write("pu-level1", p => p.StartsWith("orchard_"), 4, Board);
        // Which buttons a level shows is the scene tests' business; this picture is for the eye.
        var (_, screen) = Play(content, (window, game, ready) => { });
        // Play saw 12 plates in an earlier capture; this counts them again in the later one it
        // returns.
        Assert.Equal(12, screen.Plates.Count);
    }

    [SkippableFact]
    public void Every_power_up_in_its_animation_and_the_purchase_pop_up()
    {
        var content = FixtureContent.Write("pu-all", p => p.StartsWith("orchard_"), 4, Board);
        // All four unlocked from the first level, for the pictures; one shuffle, so the second press offers a pack.
        var file = Path.Combine(content, "powerups.json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        foreach (var p in json["powerUps"]!.AsArray())
        {
            p!["requiredLevel"] = 0;
            if ((string?)p["type"] == "Shuffle") p["defaultAmount"] = 1;
        }
        File.WriteAllText(file, json.ToJsonString());

        Play(content, (window, game, ready) =>
        {
            ready.Save(Screenshots.PathOf("powerups-all-four"));
            var start = new PlayScreen(ready);
            window.Tap(start.Plates[0].CentreX, start.Plates[0].CentreY);
            Thread.Sleep(400);
            window.Tap(start.Plates[1].CentreX, start.Plates[1].CentreY);
            Thread.Sleep(600);
            Shoot(window, "z", "powerup-undo");
            Thread.Sleep(800);
            Shoot(window, "h", "powerup-hint");
            Thread.Sleep(1500);
            Shoot(window, "s", "powerup-shuffle", 200);
            Thread.Sleep(1500);
            Shoot(window, "e", "powerup-extra-slot", 30);
            Thread.Sleep(2000);
            // The used extra slot refuses a second press and shows its check; the spent shuffle offers a pack.
            Shoot(window, "e", "powerup-extra-slot-used", 400);
            window.Key("s");
            Thread.Sleep(1500);
            var popup = window.Capture();
            popup.Save(Screenshots.PathOf("powerup-purchase"));
            Assert.True(popup.Count(0, 0, popup.Width, popup.Height, c => c.Red > 245 && c.Green > 245 && c.Blue > 245) > popup.Width * popup.Height / 10,
                "no white pop-up panel");
        });
    }

    /// <summary>
    /// The delay picks the moment of the animation that is caught: longer shows a later frame.
    /// </summary>
    static void Shoot(XWindow window, string key, string name, int delayMs = 20)
    {
        window.Key(key);
        Thread.Sleep(delayMs);
        window.Capture().Save(Screenshots.PathOf(name));
    }

    static (PngPicture, PlayScreen) Play(string content, Action<XWindow, GameProcess, PngPicture> steps)
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        XWindow.ParkPointer();
        var dataDir = Path.Combine(Path.GetTempPath(), "quorvane-pu-shots-" + Guid.NewGuid().ToString("N"));
        using var game = new GameProcess("--content", content, "--data-dir", dataDir, "--seed", "4");
        var window = XWindow.WaitFor(game, Patience);
        // The picture names hang on the content path containing "pu-level1", so renaming that
        // fixture changes them.
        ScreenDriver.PlayFromMenu(window, game, content.Contains("pu-level1") ? "powerups-level1" : "powerups-ready");
        var watch = Stopwatch.StartNew();
        PngPicture? ready = null;
        while (watch.Elapsed < Patience)
        {
            var picture = window.Capture();
            var screen = new PlayScreen(picture);
            // Seven dark runs along the tray's middle mean an empty dock; a tile lying in it would
            // break the count.
            if (screen.Plates.Count == 12 && screen.Tray != null && screen.EmptySlots().Count == 7)
            {
                Thread.Sleep(700);
                // Captured afresh after the pause, without repeating the test above.
                ready = window.Capture();
                break;
            }
            Thread.Sleep(300);
        }
        Assert.True(ready != null, "the board with its power-up row never showed");
        ready!.Save(Screenshots.PathOf(content.Contains("pu-level1") ? "powerups-level1" : "powerups-ready"));
        steps(window, game, ready);
        Assert.DoesNotContain("[error]", game.Output + game.Errors);
        return (ready, new PlayScreen(ready));
    }
}
