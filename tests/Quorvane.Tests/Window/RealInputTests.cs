/*
 * Starts the game as a process of its own, drives its window with real X pointer taps and key
 * presses, and judges the outcome from captured pictures. Two tests run on the shared display and
 * are skipped without one; the fullscreen test opens a private X server. Each test gives the game
 * a new data directory, waits for its window and moves the pointer aside before reading pictures.
 * Waiting on board contents goes through the local wait, other conditions through the screen
 * driver's; both want two successive captures to agree.
 */
using System.Diagnostics;

namespace Quorvane.Tests.Window;

/// <summary>The first level played through the X server's pointer, read back from pictures of the window.</summary>
[Collection("Window")]
public sealed class RealInputTests
{
    /// <summary>
    /// Bounds the wait for the game's window and each local wait separately, not a whole test; the
    /// screen driver's waits keep their own limit.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void Taps_on_the_first_board_move_tiles_into_the_dock()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-input-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The first start's tutorial has its own window test; this one plays level 1 itself.
        using var game = new GameProcess("--data-dir", dir, "--seed", "7", "--content", FixtureContent.WithoutTutorial());
        var window = XWindow.WaitFor(game, Patience);
        XWindow.ParkPointer();
        ScreenDriver.PlayFromMenu(window, game, "level1");

        // The loading screen has no plates; the board is ready once nine plates stand still in two pictures.
        var (startPicture, start) = WaitFor(window, game, s => s.Plates.Count == 9 && s.Tray != null && s.EmptySlots().Count == 7,
            "the first board with nine tiles and an empty dock of seven slots");
        startPicture.Save(Screenshots.PathOf("level1-start"));

        Assert.Equal(3, PlayScreen.Lines(start.Plates.Select(p => p.CentreX), start.Plates[0].Width / 2));
        Assert.Equal(3, PlayScreen.Lines(start.Plates.Select(p => p.CentreY), start.Plates[0].Height / 2));
        // Pixel counts and distances were judged on the game's own window; a smaller one holds fewer.
        double scale = VirtualScreen.Scale;
        // Areas shrink with the square of the scale and lengths with the scale itself: at 0.5 the
        // 150 pixels become 37, the distances 20 and 30 become 10 and 15.
        int captionPixels = (int)(150 * scale * scale), near = (int)(20 * scale), centred = (int)(30 * scale);
        var caption = start.Caption(0, start.Plates.Min(p => p.Y0));
        Assert.True(caption.Fill > captionPixels && caption.Outline > captionPixels, $"no level caption above the board (fill {caption.Fill}, outline {caption.Outline})");
        Assert.InRange(caption.Bounds!.Value.CentreX, startPicture.Width / 2 - centred, startPicture.Width / 2 + centred);
        // The slot boxes come from the empty dock and are looked up again in later pictures, where
        // a filled slot no longer counts as empty.
        var slots = start.EmptySlots();

        // Two taps, on tiles of the first row: no triple can form, so both must wait in the dock.
        window.Tap(start.Plates[0].CentreX, start.Plates[0].CentreY);
        Thread.Sleep(300);
        window.Tap(start.Plates[1].CentreX, start.Plates[1].CentreY);
        var (afterPicture, after) = WaitFor(window, game, s => s.Plates.Count == 7 && slots.Count(s.SlotHoldsTile) == 2,
            "seven tiles left on the board and two in the dock");
        afterPicture.Save(Screenshots.PathOf("level1-after-two-taps"));

        // The wait accepts two tiles in whichever slots; this pins them to the first two.
        Assert.True(after.SlotHoldsTile(slots[0]) && after.SlotHoldsTile(slots[1]), "the dock did not fill from its first slot");
        // A plate counts as the tapped one only when both centre distances are small, so
        // neighbours in its row or column may stay.
        Assert.DoesNotContain(after.Plates, p => Math.Abs(p.CentreX - start.Plates[0].CentreX) < near && Math.Abs(p.CentreY - start.Plates[0].CentreY) < near);
        Assert.True(after.Caption(0, after.Plates.Min(p => p.Y0)).Fill > captionPixels, "the level caption went away during play");
    }

    [SkippableFact]
    public void A_quick_Escape_tap_on_the_menu_opens_and_closes_the_quit_question_every_time()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-quick-key-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var game = new GameProcess("--data-dir", dir, "--content", FixtureContent.WithoutTutorial());
        var window = XWindow.WaitFor(game, Patience);
        XWindow.ParkPointer();
        var menu = ScreenDriver.WaitFor(window, game, p => ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) != null, "the main menu", "quick-key-menu");
        // The limits are fractions of this menu's own brightness. With 600 at rest, the question
        // counts as open below 420 and as closed above 540; a half-faded picture between them
        // satisfies neither wait.
        double rest = EdgeBrightness(menu);

        // The question dims the page around its panel; the window's left edge shows it.
        for (int round = 0; round < 3; round++)
        {
            window.QuickKey("Escape");
            // Each tap must show its effect before the next is sent, so a tap that is lost, or
            // taken as two, leaves the page in the wrong state and the wait times out.
            ScreenDriver.WaitFor(window, game, p => EdgeBrightness(p) < rest * 0.7, $"the quit question after quick tap {round * 2 + 1}", "quick-key-open");
            window.QuickKey("Escape");
            ScreenDriver.WaitFor(window, game, p => EdgeBrightness(p) > rest * 0.9, $"the menu again after quick tap {round * 2 + 2}", "quick-key-closed");
        }
        Assert.False(game.HasExited);
    }

    [SkippableFact]
    public void Alt_Enter_switches_to_fullscreen_without_pressing_the_focused_button()
    {
        Skip.IfNot(PrivateScreen.Available, "Xvfb is missing (Debian: apt-get install xvfb)");
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        // Declared before the game so that it is disposed after it: the display outlives its
        // client. The size is the one the fullscreen capture must match below.
        using var screen = PrivateScreen.Start(900, 1000);
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-alt-enter-" + Guid.NewGuid().ToString("N"));
        using var game = GameProcess.OnDisplay(screen.Display, ["--data-dir", dir, "--seed", "7"]);
        var window = XWindow.WaitFor(game, Patience);
        window.ParkPointerAway();
        static bool Tutorial(PngPicture p) => new TutorialScreen(p) is { PanelBottom: > 0, Target: not null };
        ScreenDriver.WaitFor(window, game, Tutorial, "the first start's tutorial", "alt-enter-tutorial");

        // Tab puts the focus on the tutorial's Skip; the Enter of Alt+Enter belongs to the window, not to it.
        window.Key("Tab");
        Thread.Sleep(300);
        window.Key("alt+Return");
        ScreenDriver.WaitFor(window, game, p => p.Width == 900 && p.Height == 1000, "the window in fullscreen", "alt-enter-fullscreen");
        // Gives a wrongly pressed Skip time to take the tutorial away; otherwise the next wait
        // could pass on pictures taken before it vanished.
        Thread.Sleep(1000);
        ScreenDriver.WaitFor(window, game, Tutorial, "the tutorial still running after Alt+Enter", "alt-enter-after");
    }

    /// <summary>
    /// Mean of red, green and blue added together (0 to 765) over the leftmost twentieth of the
    /// width and the middle half of the height. A 720 by 1000 picture gives 18 columns by 125 rows,
    /// 2250 samples; one under 20 pixels wide gives none and yields 0.
    /// </summary>
    static double EdgeBrightness(PngPicture p)
    {
        double sum = 0;
        int n = 0;
        for (int y = p.Height / 4; y < p.Height * 3 / 4; y += 4)
            for (int x = 0; x < p.Width / 20; x += 2)
            {
                var c = p[x, y];
                sum += c.Red + c.Green + c.Blue;
                n++;
            }
        return sum / Math.Max(1, n);
    }

    /// <summary>Captures the window until the condition holds in two pictures in a row (animations have ended).</summary>
    static (PngPicture, PlayScreen) WaitFor(XWindow window, GameProcess game, Func<PlayScreen, bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        bool heldBefore = false;
        PngPicture? last = null;
        while (watch.Elapsed < Patience)
        {
            var picture = window.Capture();
            var screen = new PlayScreen(picture);
            bool holds = condition(screen);
            if (holds && heldBefore) return (picture, screen);
            // One miss resets the run, so two matches with a differing picture between them don't
            // count.
            heldBefore = holds;
            last = picture;
            Thread.Sleep(400);
        }
        var failed = Screenshots.PathOf("level1-timed-out");
        last?.Save(failed);
        throw new TimeoutException($"the window never showed {what} (last picture: {failed}); stderr:\n{game.Errors}");
    }
}
