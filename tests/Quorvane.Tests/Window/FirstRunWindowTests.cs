using System.Diagnostics;
using Xunit.Abstractions;

namespace Quorvane.Tests.Window;

/// <summary>
/// The first run in the window, from a fresh data folder, through the X pointer only: the loading screen, the
/// tutorial's steps clicked where the dimming leaves the screen bright, then levels 1 to 10, each won level's
/// completion page left by its home button and the next level started from the menu's play button.
/// </summary>
[Collection("Window")]
public sealed class FirstRunWindowTests(ITestOutputHelper output)
{
    const int LEVELS = 10;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_first_run_shows_the_loading_screen_plays_the_tutorial_and_levels_one_to_ten_by_clicks()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-first-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        XWindow.ParkPointer();
        using var game = new GameProcess("--data-dir", dir, "--seed", "7");
        var window = XWindow.WaitFor(game, Patience);

        var loading = LoadingScreen(window, game);
        loading.Save(Screenshots.PathOf("first-run-0-loading"));
        var shown = new LoadingPicture(loading);
        Assert.True(shown.ShowsSky, "the loading screen's sky is not the morning gradient");
        var bar = shown.Bar!.Value;
        int barWidth = loading.Width * 640 / 1080;
        Assert.InRange(bar.Width, barWidth * 9 / 10, barWidth * 11 / 10);
        Assert.True(shown.BarIsRounded, $"the loading bar's ends are not round ({bar})");
        Assert.Null(new PlayScreen(loading).Tray);
        output.WriteLine($"loading screen: bar {bar.Width}x{bar.Height} at ({bar.X0}, {bar.Y0}), {shown.Filled:P0} filled, wordmark {(shown.ShowsWordmark ? "painted" : "not yet painted")}");

        TutorialRun.Play(window, game);

        var run = new LevelRun(window, game, output.WriteLine);
        var watch = Stopwatch.StartNew();
        for (int level = 1; level <= LEVELS; level++)
        {
            // The tutorial hands over to level 1 itself; every later level starts from the menu.
            if (level > 1) run.ThroughMenu(level - 1);
            run.Play(level);
            output.WriteLine($"level {level} won after {watch.Elapsed.TotalSeconds:0} s");
        }
        run.ThroughMenu(LEVELS);
        Assert.DoesNotContain("[error]", game.Output + game.Errors);
    }

    /// <summary>
    /// Captures as fast as it can from the moment the window exists until the loading screen has been painted and
    /// has gone, and keeps its last picture before it began to fade (the bar furthest on), or else its last.
    /// </summary>
    static PngPicture LoadingScreen(XWindow window, GameProcess game)
    {
        PngPicture? seen = null, unfaded = null, last = null;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Patience)
        {
            var picture = window.Capture();
            last = picture;
            var loading = new LoadingPicture(picture);
            if (loading.IsLoadingScreen)
            {
                seen = picture;
                if (loading.IsUnfaded) unfaded = picture;
            }
            else if (seen != null) return unfaded ?? seen;
        }
        if (seen != null) return unfaded ?? seen;
        var failed = Screenshots.PathOf("first-run-0-loading-timed-out");
        last?.Save(failed);
        throw new TimeoutException($"the window never showed the painted loading screen (last picture: {failed}); stderr:\n{game.Errors}");
    }
}
