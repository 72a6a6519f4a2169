using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Bench.Window;

/// <summary>
/// The least a window can do each frame: a clear and one full-screen textured quad, uncapped, at 1080x1920. Run
/// in its own process on the same virtual screen as the game, it is the measure the game's frame rate is held to.
/// </summary>
public static class MinimalWindow
{
    public const string COMMAND = "minimal-window";

    /// <summary>In the child process: draws for this many seconds and prints the frame rate.</summary>
    public static void Draw(double seconds)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1080, 1920, "minimal");
        RL.SetTargetFPS(0);
        var image = RL.GenImageGradientLinear(256, 256, 0, Color.SkyBlue, Color.Beige);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var screen = new Rectangle(0, 0, 1080, 1920);
        // Warm up before timing, as the game's statistics leave nothing out but are long runs.
        for (int i = 0; i < 30; i++) Frame(texture, source, screen);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Frame(texture, source, screen);
            frames++;
        }
        Console.WriteLine($"minimal fps {frames / clock.Elapsed.TotalSeconds:0.0}");
        RL.UnloadTexture(texture);
        RL.CloseWindow();
    }

    static void Frame(Texture2D texture, Rectangle source, Rectangle screen)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.DrawTexturePro(texture, source, screen, System.Numerics.Vector2.Zero, 0, Color.White);
        RL.EndDrawing();
    }

    /// <summary>Runs the minimal window on the display and returns its frame rate, or null when it failed.</summary>
    public static double? Measure(VirtualDisplay display, double seconds = 5)
    {
        using var child = display.StartSelf(COMMAND, seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        child.BeginErrorReadLine();
        double? fps = null;
        while (child.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("minimal fps ", StringComparison.Ordinal))
                fps = double.Parse(line["minimal fps ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        child.WaitForExit();
        return fps;
    }
}
