/*
 * Starts the game as a separate process and judges it from outside, by its exit code, error output
 * and the picture it writes. One test needs a display and is skipped without one; the other hides
 * the display from its child process. Both pass the game a fresh data folder.
 */
namespace Quorvane.Tests.Window;

/// <summary>The real executable in a real window (under Xvfb in CI).</summary>
[Collection("Window")]
public sealed class WindowTests
{
    static string TempDir()
    {
        // The new GUID in each name keeps one run's saved data out of the next.
        var d = Path.Combine(Path.GetTempPath(), "quorvane-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [SkippableFact]
    public void A_short_run_writes_a_screenshot_that_shows_the_scene()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        var dir = TempDir();
        var shot = Path.Combine(dir, "frame.png");
        using var game = new GameProcess("--frames", "30", "--screenshot", shot, "--data-dir", dir);
        int code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}; stderr:\n{game.Errors}");
        Assert.True(File.Exists(shot), "no screenshot written; stderr:\n" + game.Errors);
        var picture = PngPicture.Load(shot);
        // The expected size follows the screen: 540x960 where that fits, 270x480 on a 640x480
        // screen.
        Assert.Equal(VirtualScreen.Window, (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 20, "the screenshot is (nearly) one flat colour");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_instead_of_crashing()
    {
        var dir = TempDir();
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.App.dll"));
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add("5");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dir);
        // Only the child's environment loses these variables; the test process keeps its display.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Read before the wait, because a child blocked on a full error pipe would not exit.
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30000));
        Assert.NotEqual(0, p.ExitCode);
        Assert.Contains("no display: run under a desktop session or xvfb-run, or pass --headless", err);
    }
}
