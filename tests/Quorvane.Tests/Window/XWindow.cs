using System.Diagnostics;

namespace Quorvane.Tests.Window;

/// <summary>The game's window on the X display, driven like a person would: xdotool pointer input, xwd pictures.</summary>
public sealed class XWindow
{
    public string Id { get; }
    /// <summary>The X display the window is on; null for the tests' own (DISPLAY).</summary>
    readonly string? display;

    XWindow(string id, string? display) { Id = id; this.display = display; }

    /// <summary>True when xdotool and xwd can be run (Debian: xdotool, x11-apps).</summary>
    public static bool ToolsPresent => Runs("xdotool", "version") && Runs("xwd", "-help");

    /// <summary>Waits for the window of the given process (by its pid, else by the title) to be mapped.</summary>
    public static XWindow WaitFor(GameProcess game, TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit)
        {
            string? id = FirstLine(RunOn(game.Display, "xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString()))
                ?? FirstLine(RunOn(game.Display, "xdotool", "search", "--onlyvisible", "--name", "^Quorvane$"));
            if (id != null) return new XWindow(id, game.Display);
            if (game.HasExited) throw new InvalidOperationException($"the game exited ({game.ExitCode}) before its window appeared; stderr:\n{game.Errors}");
            Thread.Sleep(250);
        }
        throw new TimeoutException($"no game window appeared within {limit}; stderr:\n{game.Errors}");
    }

    /// <summary>
    /// Waits until no game window is on the display, so the search by title cannot find the window of a game a
    /// test before this one is still closing.
    /// </summary>
    public static void WaitUntilNoGameWindow(TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < limit && FirstLine(Run("xdotool", "search", "--onlyvisible", "--name", "^Quorvane$")) != null)
            Thread.Sleep(200);
    }

    /// <summary>A press and release of the left button at a point of the window, held as long as a finger tap.</summary>
    public void Tap(int x, int y) => Tap(x, y, 0.06);

    /// <summary>A press held this many seconds: longer than a frame of a large, slowly drawn window.</summary>
    public void Tap(int x, int y, double holdSeconds)
    {
        RunOn(display, "xdotool", "mousemove", "--window", Id, x.ToString(), y.ToString(), "mousedown", "1",
            "sleep", holdSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");
    }

    /// <summary>Holds the left button at one point and moves to another in even steps, as a hand drags.</summary>
    public void Drag(int x0, int y0, int x1, int y1, int steps = 16)
    {
        var args = new List<string> { "mousemove", "--window", Id, x0.ToString(), y0.ToString(), "mousedown", "1" };
        for (int i = 1; i <= steps; i++)
        {
            args.AddRange(["sleep", "0.03", "mousemove", "--window", Id, (x0 + (x1 - x0) * i / steps).ToString(), (y0 + (y1 - y0) * i / steps).ToString()]);
        }
        args.AddRange(["sleep", "0.05", "mouseup", "1"]);
        RunOn(display, "xdotool", args.ToArray());
    }

    /// <summary>Turns the mouse wheel over a point: positive notches away from the player (up), negative towards.</summary>
    public void Wheel(int x, int y, int notches)
    {
        string button = notches > 0 ? "4" : "5";
        var args = new List<string> { "mousemove", "--window", Id, x.ToString(), y.ToString() };
        for (int i = 0; i < Math.Abs(notches); i++) args.AddRange(["click", button, "sleep", "0.05"]);
        RunOn(display, "xdotool", args.ToArray());
    }

    /// <summary>A key pressed and released back to back, within one frame of the game: a quick tap.</summary>
    public void QuickKey(string name) => Run("xdotool", "key", "--delay", "0", "--window", Id, name);

    /// <summary>A key (an X key name such as "z") held as long as a finger would, so a frame sees it down.</summary>
    public void Key(string name) => RunOn(display, "xdotool", "keydown", "--window", Id, name, "sleep", "0.08", "keyup", "--window", Id, name);

    /// <summary>Moves the pointer to the far corner of the screen, off any game window, so no tile shows its hover lift.</summary>
    /// <summary>
    /// The window's icon as the window manager reads it (_NET_WM_ICON: width, height, then ARGB pixels, rows top
    /// first); null without xprop (Debian: x11-utils) or without an icon.
    /// </summary>
    public (int Width, int Height, uint[] Argb)? Icon()
    {
        if (!Runs("xprop", "-version")) return null;
        string line = Run("xprop", "-id", Id, "-notype", "-f", "_NET_WM_ICON", "32c", "=$0+\n", "_NET_WM_ICON");
        int equals = line.IndexOf('=');
        if (equals < 0) return null;
        var numbers = line[(equals + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (numbers.Length < 2 || !uint.TryParse(numbers[0], out uint w) || !uint.TryParse(numbers[1], out uint h)) return null;
        if (numbers.Length < 2 + w * h) return null;
        return ((int)w, (int)h, numbers.Skip(2).Take((int)(w * h)).Select(uint.Parse).ToArray());
    }

    public static void ParkPointer() => Run("xdotool", "mousemove", "10000", "10000");

    /// <summary>The same on this window's display.</summary>
    public void ParkPointerAway() => RunOn(display, "xdotool", "mousemove", "10000", "10000");

    public PngPicture Capture()
    {
        var psi = new ProcessStartInfo("xwd") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-silent", "-id", Id }) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        using var dump = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(dump);
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xwd failed ({p.ExitCode}): {err}");
        return PngPicture.From(XwdImage.Decode(dump.ToArray()));
    }

    static string? FirstLine(string text)
    {
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            return line;
        return null;
    }

    static bool Runs(string tool, params string[] args)
    {
        try { Run(tool, args); return true; }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    static string Run(string tool, params string[] args) => RunOn(null, tool, args);

    static string RunOn(string? display, string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return stdout.Result;
    }
}
