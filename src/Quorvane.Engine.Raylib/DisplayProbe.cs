using System.Runtime.InteropServices;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Checks that a display server is reachable before raylib tries to open a window: without one,
/// window creation aborts the process instead of failing. The process's own check keeps its connection until the
/// window has one: an X server whose last client leaves resets (Xvfb does by default), and a window opened during
/// the reset crashes the process.
/// </summary>
public static partial class DisplayProbe
{
    public const string NO_DISPLAY_MESSAGE = "no display: run under a desktop session or xvfb-run, or pass --headless";

    static readonly object Gate = new();
    static bool? cached;
    static IntPtr kept;

    /// <summary>Whether this process can open a window; asked once, since the answer does not change while it runs.</summary>
    public static bool HasDisplay()
    {
        lock (Gate) return cached ??= HasDisplay(Environment.GetEnvironmentVariable, keep: true);
    }

    /// <summary>The check itself, with the environment supplied so tests can vary it.</summary>
    public static bool HasDisplay(Func<string, string?> environment) => HasDisplay(environment, keep: false);

    /// <summary>Closes the connection the process's check kept, once the window holds its own.</summary>
    public static void ReleaseKeptConnection()
    {
        lock (Gate)
        {
            if (kept == IntPtr.Zero) return;
            XCloseDisplay(kept);
            kept = IntPtr.Zero;
        }
    }

    static bool HasDisplay(Func<string, string?> environment, bool keep)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        string? x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11)) return wayland;
        return CanOpenX11(x11, keep) || wayland;
    }

    static bool CanOpenX11(string name, bool keep)
    {
        try
        {
            // Xlib is not thread-safe until XInitThreads, which is raylib's business, not ours.
            lock (Gate) return TryOpen(name, keep);
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    static bool TryOpen(string name, bool keep)
    {
        IntPtr display = XOpenDisplay(name);
        if (display == IntPtr.Zero) return false;
        if (keep && kept == IntPtr.Zero) kept = display;
        else XCloseDisplay(display);
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
