using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The ad layer in the window, driven by the X pointer: the consent panel at the first start, then a test
/// interstitial closed by its button. Pictures are kept under screenshots/ for people to look at.
/// </summary>
[Collection("Window")]
public sealed class AdsWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Every type on the test provider, the consent prompt on, and no start-up lock so a short run meets an interstitial.
    const string QuickAds = """
        { "bannerType": 1, "interstitialType": 1, "rewardedVideoType": 1, "isGDPREnabled": true,
          "interstitialFirstStartDelay": 0, "interstitialStartDelay": 0, "interstitialShowingDelay": 30,
          "dummyContainer": { "rewardedVideoDuration": 5 } }
        """;

    static bool IsAcceptGreen(SKColor c) => c.Green > c.Red + 60 && c.Green > c.Blue + 25;
    static bool IsAdPanel(SKColor c) => c.Red is >= 222 and <= 236 && Math.Abs(c.Red - c.Green) <= 3 && Math.Abs(c.Red - c.Blue) <= 3;
    static bool IsPanelWhite(SKColor c) => c.Red >= 245 && c.Green >= 245 && c.Blue >= 245;

    [SkippableFact]
    public void The_consent_panel_answers_by_click_and_a_test_interstitial_closes_by_its_button()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-ads-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var adsFile = Path.Combine(dir, "ads.json");
        File.WriteAllText(adsFile, QuickAds);
        var kind = FixtureContent.Kinds()[0];
        var content = FixtureContent.Write("ads", k => k == kind, 1, ["ooo"]);
        using var game = new GameProcess("--data-dir", Path.Combine(dir, "data"), "--content", content, "--ads", adsFile, "--seed", "3");
        var window = XWindow.WaitFor(game, Patience);
        XWindow.ParkPointer();

        // 1. The consent panel over the loading screen: a white panel with the green accept button.
        var consent = WaitFor(window, game, p => Box(p, IsAcceptGreen) is { } b && b.Width > 100 && Count(p, IsPanelWhite) > p.Width * p.Height / 6,
            "the consent panel", "ads-consent-timed-out");
        consent.Save(Screenshots.PathOf("ads-consent-panel"));
        var accept = Box(consent, IsAcceptGreen)!.Value;
        window.Tap(accept.CentreX, accept.CentreY);

        // 2. Play on as a person would until the interstitial comes up (it is asked for when a level is loaded).
        var watch = Stopwatch.StartNew();
        PngPicture? interstitial = null;
        while (watch.Elapsed < Patience && interstitial == null)
        {
            Thread.Sleep(700);
            var picture = window.Capture();
            if (Count(picture, IsAdPanel) > picture.Width * picture.Height / 4) { interstitial = picture; break; }
            var screen = new PlayScreen(picture);
            // Plates count only over a dock tray: the menu's wordmark is painted in the same cream.
            if (screen.Tray != null && screen.Plates.Count > 0)
            {
                foreach (var plate in screen.Plates) { window.Tap(plate.CentreX, plate.CentreY); Thread.Sleep(350); }
                XWindow.ParkPointer();
            }
            // The menu's play button, or a result page's next: the largest primary button.
            else if (ScreenDriver.LargestPatch(picture, ScreenDriver.IsPrimaryFace) is { } next) window.Tap(next.CentreX, next.CentreY);
            else window.Tap(picture.Width / 2, picture.Height / 2);
        }
        Assert.True(interstitial != null, $"no test interstitial came up; stderr:\n{game.Errors}");
        Thread.Sleep(500);
        interstitial = window.Capture();
        interstitial.Save(Screenshots.PathOf("ads-interstitial"));
        var panel = Box(interstitial, IsAdPanel)!.Value;
        Assert.True(panel.Width > interstitial.Width / 2, "the interstitial panel is too small");

        // 3. Its close button sits on the panel's top-right corner.
        window.Tap(panel.X1 - 10, panel.Y0 + 10);
        var closed = WaitFor(window, game, p => Count(p, IsAdPanel) < p.Width * p.Height / 8, "the interstitial closing", "ads-close-timed-out");
        closed.Save(Screenshots.PathOf("ads-interstitial-closed"));
        Assert.DoesNotContain("[error]", game.Errors + game.Output);
    }

    static int Count(PngPicture p, Func<SKColor, bool> test) => p.Count(0, 0, p.Width, p.Height, test);

    /// <summary>The bounding box of the pixels that pass, sampled every other pixel; none when fewer than 50 pass.</summary>
    static PlayScreen.Box? Box(PngPicture p, Func<SKColor, bool> test)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, n = 0;
        for (int y = 0; y < p.Height; y += 2)
            for (int x = 0; x < p.Width; x += 2)
            {
                if (!test(p[x, y])) continue;
                n++;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        return n < 50 ? null : new PlayScreen.Box(x0, y0, x1, y1);
    }

    static PngPicture WaitFor(XWindow window, GameProcess game, Func<PngPicture, bool> condition, string what, string failName)
    {
        var watch = Stopwatch.StartNew();
        PngPicture? last = null;
        while (watch.Elapsed < Patience)
        {
            last = window.Capture();
            if (condition(last)) return last;
            Thread.Sleep(300);
        }
        var failed = Screenshots.PathOf(failName);
        last?.Save(failed);
        throw new TimeoutException($"the window never showed {what} (last picture: {failed}); stderr:\n{game.Errors}");
    }
}
