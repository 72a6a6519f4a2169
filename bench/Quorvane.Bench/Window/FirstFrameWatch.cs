using System.Diagnostics;

namespace Quorvane.Bench.Window;

/// <summary>
/// Milliseconds from starting the game process until its first painted frame is on the screen, watched from
/// outside: a poller grabs the virtual screen about every millisecond until a pixel is no longer black (an unpainted
/// window and the bare screen are black). The game's first frame is its loading screen; the line says whether the
/// loading sky (#BDE3F2) was in that picture. "cold" gives every run an empty cache folder of its own: a very
/// first start, without the start-up profile later starts keep there.
/// </summary>
public static class FirstFrameWatch
{
    const int SCREEN_WIDTH = 600, SCREEN_HEIGHT = 1000;

    static bool IsPainted(byte r, byte g, byte b) => r > 8 || g > 8 || b > 8;

    static bool IsLoadingSky(byte r, byte g, byte b) => Math.Abs(r - 0xBD) < 12 && Math.Abs(g - 0xE3) < 12 && Math.Abs(b - 0xF2) < 12;

    public static void Run(int runs, string dll, bool cold = false)
    {
        var times = new List<double>();
        for (int run = 1; run <= runs; run++)
        {
            using var display = new VirtualDisplay(SCREEN_WIDTH, SCREEN_HEIGHT);
            using var screen = new X11Screen(display.Name);
            string data = GameBuild.FreshDataDir();
            string? cache = cold ? GameBuild.FreshDataDir() : null;
            var clock = Stopwatch.StartNew();
            using var game = display.StartGame(dll, data, cache, "--frames", "300");
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            double? seen = null;
            bool sky = false;
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !game.HasExited)
                if (screen.Shows(SCREEN_WIDTH, SCREEN_HEIGHT, IsPainted))
                {
                    seen = clock.Elapsed.TotalMilliseconds;
                    sky = screen.Shows(SCREEN_WIDTH, SCREEN_HEIGHT, IsLoadingSky);
                    break;
                }
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(data, true);
            if (cache != null) Directory.Delete(cache, true);
            Console.WriteLine(seen is { } ms ? $"run {run}: first frame at {ms:0} ms" + (sky ? ", the loading sky" : "") : $"run {run}: nothing was painted (the game {(game.ExitCode == 0 ? "ran" : "exited " + game.ExitCode)})");
            if (seen is { } t) times.Add(t);
        }
        if (times.Count > 0) Console.WriteLine($"median {GameBuild.Median(times):0} ms of {times.Count} runs");
    }
}
