using System.Globalization;
using System.Runtime.InteropServices;
using Quorvane.Engine.Raylib;

namespace Quorvane.Tests.Window;

/// <summary>
/// The display the window tests draw on: whether there is one, and the window size that fits its screen. A window
/// larger than the screen is cut off, so its pictures and taps would not match the game's layout.
/// </summary>
public static class VirtualScreen
{
    public const string HOW_TO_RUN = "run them under a virtual display: xvfb-run -a -s \"-screen 0 1280x1100x24 -noreset\" dotnet test";
    public const string SKIPPED = "no display; " + HOW_TO_RUN;

    // The game's own window when no size is asked for.
    const int GAME_WIDTH = 540, GAME_HEIGHT = 960;

    static readonly Lazy<(int Width, int Height)> screen = new(ReadScreenSize);

    // The probe keeps its connection in a process that opens no window, so Xvfb never resets between two games.
    public static bool HasDisplay => DisplayProbe.HasDisplay();

    /// <summary>The window the tests open: the game's own size when the screen holds it, else the largest of its shape that fits.</summary>
    public static (int Width, int Height) Window => Fit(screen.Value, GAME_WIDTH, GAME_HEIGHT);

    /// <summary>That window's size against the game's own, for sizes measured in its pictures.</summary>
    public static double Scale => (double)Window.Width / GAME_WIDTH;

    /// <summary>The game's arguments for that window; none when the game's own size fits.</summary>
    public static string[] WindowArguments
    {
        get
        {
            var (w, h) = Window;
            return w == GAME_WIDTH && h == GAME_HEIGHT ? [] : ["--window", string.Create(CultureInfo.InvariantCulture, $"{w}x{h}")];
        }
    }

    /// <summary>The largest window of the given shape that fits the screen, never larger than asked.</summary>
    public static (int Width, int Height) Fit((int Width, int Height) screenSize, int width, int height)
    {
        if (screenSize.Width <= 0 || screenSize.Height <= 0) return (width, height);
        double scale = Math.Min(1.0, Math.Min((double)screenSize.Width / width, (double)screenSize.Height / height));
        // Even sides keep the board's half-tile offsets on whole pixels.
        int w = (int)(width * scale) & ~1, h = (int)(height * scale) & ~1;
        return (w, h);
    }

    static (int, int) ReadScreenSize()
    {
        if (!HasDisplay) return (0, 0);
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return (0, 0);
            int number = XDefaultScreen(display);
            var size = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            XCloseDisplay(display);
            return size;
        }
        catch (DllNotFoundException) { return (0, 0); }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
