/*
 * Starts the game as a separate process and judges it from outside, by its exit code, its error
 * output, the screenshot it writes and the icon on its window. Two tests go through GameProcess;
 * the other two fill in a ProcessStartInfo themselves, which lets them change the child's
 * environment. Tests that open a window skip when there is no display, while the last one hides
 * the display from its child and so runs anywhere. Each test hands the game a fresh directory from
 * TempDir as its data directory.
 */
namespace Quorvane.Tests.Window;

/// <summary>The real executable in a real window (under Xvfb in CI).</summary>
[Collection("Window")]
public sealed class WindowTests
{
    static string TempDir()
    {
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
        // The frame limit makes the game end by itself, so the exit code can be checked before the
        // file is read.
        using var game = new GameProcess("--frames", "30", "--screenshot", shot, "--data-dir", dir);
        int code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}; stderr:\n{game.Errors}");
        Assert.True(File.Exists(shot), "no screenshot written; stderr:\n" + game.Errors);
        var picture = PngPicture.Load(shot);
        // The expected size follows the screen: 1280x1100 holds the full 540x960, while 1024x768
        // scales it by 0.8 to 432x768.
        Assert.Equal(VirtualScreen.Window, (picture.Width, picture.Height));
        // A blank frame of the right size would pass the checks above, so the colours are counted
        // too.
        Assert.True(picture.DistinctColours() > 20, "the screenshot is (nearly) one flat colour");
    }

    [SkippableFact]
    public void The_window_shows_the_icon_the_art_code_paints()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var dir = TempDir();
        using var game = new GameProcess("--data-dir", dir);
        var window = XWindow.WaitFor(game, TimeSpan.FromSeconds(60));
        Skip.IfNot(File.Exists("/usr/bin/xprop"), "xprop is missing (Debian: apt-get install x11-utils)");
        // The icon is set a moment after the window appears.
        var icon = window.Icon();
        // The icon is read again after each pause of 100 ms; the wait ends early if the game
        // exits, and a null left over fails the assertion below.
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); icon == null && waited.Elapsed < TimeSpan.FromSeconds(10) && !game.HasExited; icon = window.Icon())
            Thread.Sleep(100);
        Assert.True(icon != null, "the window has no icon");
        var (width, height, argb) = icon!.Value;

        // Painting at the width the window reports lets the pixels be compared one to one, without
        // scaling.
        using var painted = SkiaSharp.SKBitmap.Decode(Quorvane.Art.AppIcon.Png(width));
        Assert.Equal((painted.Width, painted.Height), (width, height));
        int worst = 0;
        for (int i = 0; i < argb.Length; i++)
        {
            // The pixels run row by row from the top: in an icon 64 wide, index 130 is column 2 of
            // row 2.
            var expected = painted.GetPixel(i % width, i / width);
            // Each value packs alpha, red, green and blue from the high byte down: 0x80FF4020 is
            // alpha 128, red 255, green 64, blue 32.
            uint a = argb[i] >> 24;
            // Compare the colours where the picture is nearly opaque; the edges' blending may differ.
            worst = Math.Max(worst, (int)Math.Abs(a - expected.Alpha));
            if (a < 250) continue;
            worst = Math.Max(worst, Math.Abs((int)((argb[i] >> 16) & 0xFF) - expected.Red));
            worst = Math.Max(worst, Math.Abs((int)((argb[i] >> 8) & 0xFF) - expected.Green));
            worst = Math.Max(worst, Math.Abs((int)(argb[i] & 0xFF) - expected.Blue));
        }
        Assert.True(worst <= 4, $"the window's icon differs from the painted one by {worst} in a channel");
    }

    [SkippableFact]
    public void Started_with_nothing_on_its_path_the_game_still_finds_a_system_font()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        // As from a desktop entry or a macOS bundle, where fontconfig's command may be out of reach.
        var dir = TempDir();
        // Redirected streams and a changed environment both need UseShellExecute off.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Quorvane.App.dll"), "--frames", "30", "--data-dir", dir })
            psi.ArgumentList.Add(a);
        foreach (var a in VirtualScreen.WindowArguments) psi.ArgumentList.Add(a);
        // An empty directory as the child's PATH means a command looked up by name is not found
        // there.
        psi.Environment["PATH"] = Directory.CreateDirectory(Path.Combine(dir, "empty")).FullName;
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read; otherwise a
        // full output pipe could block the game and leave both sides waiting.
        var output = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60000));
        output.Wait();
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}; stderr:\n{err}");
        Assert.DoesNotContain("[Fonts]:", err);
    }

    /// <summary>
    /// A plain Fact, since this case must hold on machines with a display as well.
    /// </summary>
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
        // Both variables go, because either could lead the child to a display; the test process
        // keeps its own.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = System.Diagnostics.Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30000));
        Assert.NotEqual(0, p.ExitCode);
        // A crash would also give a non-zero exit code, so the message is what tells a clean
        // refusal from one.
        Assert.Contains("no display: run under a desktop session or xvfb-run, or pass --headless", err);
    }
}
