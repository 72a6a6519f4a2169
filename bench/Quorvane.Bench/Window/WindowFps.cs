/*
 * Runs the built game several times, each on a new virtual display with a new data folder, and
 * turns the mean frame time it prints as JSON into frames per second. Runs without statistics are
 * reported and left out of the final median.
 */
using System.Text.Json;

namespace Quorvane.Bench.Window;

/// <summary>The window's uncapped frame rate at 1080x1920 from the game's own frame statistics, one fresh run each.</summary>
public static class WindowFps
{
    public static void Run(int runs, string dll, string[] extra)
    {
        var rates = new List<double>();
        for (int run = 1; run <= runs; run++)
        {
            // Larger than the 1080x1920 window, so the window fits on the screen whole.
            using var display = new VirtualDisplay(1200, 2000);
            string data = GameBuild.FreshDataDir();
            using var game = display.StartGame(dll, data, ["--fps", "0", "--window", "1080x1920", "--frames", "1500", "--stats", .. extra]);
            game.BeginErrorReadLine();
            // Reading goes on until the game closes its output; of the lines starting with a
            // brace, the last one is kept.
            string? stats = null;
            while (game.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith('{')) stats = line;
            game.WaitForExit();
            Directory.Delete(data, true);
            if (stats == null) { Console.WriteLine($"run {run}: no statistics (exit {game.ExitCode})"); continue; }
            using var json = JsonDocument.Parse(stats);
            double mean = json.RootElement.GetProperty("meanFrameMs").GetDouble();
            double p99 = json.RootElement.GetProperty("p99FrameMs").GetDouble();
            // Frame time in milliseconds becomes a rate: a mean of 4 ms gives 250 fps.
            rates.Add(1000 / mean);
            Console.WriteLine($"run {run}: {1000 / mean:0} fps (mean frame {mean:0.00} ms, p99 {p99:0.00} ms)");
        }
        if (rates.Count > 0) Console.WriteLine($"median {GameBuild.Median(rates):0} fps of {rates.Count} runs");
    }
}
