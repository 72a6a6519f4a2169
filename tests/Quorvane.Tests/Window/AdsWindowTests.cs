using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The ad layer in the window, driven by the X pointer from the first frame: the consent panel at the first
/// start, the test interstitial asked for when the menu's play button loads a level, and a rewarded test video
/// asked for by the completion page's x3 button, counted down and paid through "Get reward".
/// Pictures are kept under screenshots/ for people to look at.
/// </summary>
[Collection("Window")]
public sealed class AdsWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Every type on the test provider, the consent prompt on, and no start-up lock so a short run meets an interstitial.
    const string QUICK_ADS = """
        { "bannerType": 1, "interstitialType": 1, "rewardedVideoType": 1, "isGDPREnabled": true,
          "interstitialFirstStartDelay": 0, "interstitialStartDelay": 0, "interstitialShowingDelay": 30,
          "dummyContainer": { "rewardedVideoDuration": 5 } }
        """;

    static bool IsAdPanel(SKColor c) => c.Red is >= 222 and <= 236 && Math.Abs(c.Red - c.Green) <= 3 && Math.Abs(c.Red - c.Blue) <= 3;
    static bool IsPanelWhite(SKColor c) => c.Red >= 245 && c.Green >= 245 && c.Blue >= 245;
    // The "Get reward" face (#5A5A5A); the shade and the label are darker, the panel lighter.
    static bool IsRewardGrey(SKColor c) => c.Red is >= 78 and <= 102 && Math.Abs(c.Red - c.Green) <= 4 && Math.Abs(c.Red - c.Blue) <= 4;
    static bool AdUp(PngPicture p) => Count(p, IsAdPanel) > p.Width * p.Height / 4;

    [SkippableFact]
    public void Consent_then_an_interstitial_and_a_rewarded_countdown_all_through_real_clicks()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-ads-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var adsFile = Path.Combine(dir, "ads.json");
        File.WriteAllText(adsFile, QUICK_ADS);
        var kind = FixtureContent.Kinds()[0];
        var content = FixtureContent.Write("ads", k => k == kind, 1, ["ooo"]);
        using var game = new GameProcess("--data-dir", Path.Combine(dir, "data"), "--content", content, "--ads", adsFile, "--seed", "3");
        var window = XWindow.WaitFor(game, Patience);
        XWindow.ParkPointer();

        // 1. The consent panel over the loading screen: a white panel with the green accept button.
        var consent = ScreenDriver.WaitFor(window, game, p => ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) != null
            && Count(p, IsPanelWhite) > p.Width * p.Height / 6, "the consent panel", "ads-consent");
        consent.Save(Screenshots.PathOf("ads-consent-panel"));
        ScreenDriver.ClickLargest(window, game, ScreenDriver.IsPrimaryFace, "the consent panel's accept button", "ads-consent");

        // 2. The menu's play button loads the level, and loading a level asks for an interstitial.
        ScreenDriver.PlayFromMenu(window, game, "ads-menu");
        var interstitial = ScreenDriver.WaitFor(window, game, AdUp, "the test interstitial", "ads-interstitial");
        interstitial.Save(Screenshots.PathOf("ads-interstitial"));
        var panel = Box(interstitial, IsAdPanel)!.Value;
        Assert.True(panel.Width > interstitial.Width / 2, "the interstitial panel is too small");
        window.Tap(panel.X1 - 10, panel.Y0 + 10); // its close button sits on the panel's top-right corner
        XWindow.ParkPointer();

        // 3. The level: three tiles of one kind.
        var board = ScreenDriver.WaitFor(window, game, p => !AdUp(p) && new PlayScreen(p).Plates.Count == 3, "the level's three tiles", "ads-level");
        foreach (var plate in new PlayScreen(board).Plates) { window.Tap(plate.CentreX, plate.CentreY); Thread.Sleep(350); }
        XWindow.ParkPointer();

        // 4. The completion page's x3 button asks for a rewarded video: it counts down before "Get reward".
        ScreenDriver.ClickLargest(window, game, ScreenDriver.IsSecondaryFace, "the completion page's x3 button", "ads-complete");
        var countdown = ScreenDriver.WaitFor(window, game, AdUp, "the rewarded test video", "ads-rewarded");
        countdown.Save(Screenshots.PathOf("ads-rewarded-countdown"));
        Assert.Null(ScreenDriver.LargestPatch(countdown, IsRewardGrey, 4000));

        // 5. After the countdown the "Get reward" button pays and closes the video.
        var watch = Stopwatch.StartNew();
        ScreenDriver.ClickLargest(window, game, IsRewardGrey, "the get-reward button", "ads-get-reward");
        Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(3), "the reward was offered before the countdown ran out");
        var paid = ScreenDriver.WaitFor(window, game, p => !AdUp(p), "the video closing", "ads-rewarded-closed");
        paid.Save(Screenshots.PathOf("ads-rewarded-closed"));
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
}
