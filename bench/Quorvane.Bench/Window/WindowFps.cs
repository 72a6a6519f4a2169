using System.Text.Json;

namespace Quorvane.Bench.Window;

/// <summary>
/// The window's uncapped frame rate at 1080x1920 from the game's own frame statistics, one fresh run each, beside
/// the minimal window's in the same virtual screen. The game draws only frames that change, so its rate is that
/// of the drawn frames; with a fresh data folder it shows the first-level tutorial, whose hand moves all along.
/// "menu" as the first game argument rests on the menu of a played data folder instead.
/// </summary>
public static class WindowFps
{
    public static void Run(int runs, string dll, string[] extra)
    {
        bool menu = extra.Length > 0 && extra[0] == "menu";
        if (menu) extra = extra[1..];
        var rates = new List<double>();
        var ratios = new List<double>();
        for (int run = 1; run <= runs; run++)
        {
            using var display = new VirtualDisplay(1200, 2000);
            string data = menu ? GameBuild.PlayedDataDir(dll) : GameBuild.FreshDataDir();
            using var game = display.StartGame(dll, data, ["--fps", "0", "--window", "1080x1920", "--frames", "1500", "--stats", .. extra]);
            game.BeginErrorReadLine();
            string? stats = null;
            while (game.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith('{')) stats = line;
            game.WaitForExit();
            Directory.Delete(data, true);
            if (stats == null) { Console.WriteLine($"run {run}: no statistics (exit {game.ExitCode})"); continue; }
            using var json = JsonDocument.Parse(stats);
            var root = json.RootElement;
            // The frames drawn after the loading screen; a build that draws every frame and does not tell them
            // apart gives its mean over all frames, the loading screen's among them.
            bool apart = root.TryGetProperty("meanPlayDrawnFrameMs", out var d) && d.GetDouble() > 0;
            double mean = (apart ? d : root.GetProperty("meanFrameMs")).GetDouble();
            double p99 = root.GetProperty("p99FrameMs").GetDouble();
            int drawn = (apart ? root.GetProperty("playDrawnFrames") : root.GetProperty("frames")).GetInt32();
            double fps = 1000 / mean;
            rates.Add(fps);
            double? minimal = MinimalWindow.Measure(display);
            string beside = minimal is { } m ? $", minimal window {m:0} fps, ratio {fps / m:0.00}" : ", the minimal window failed";
            if (minimal is { } mm) ratios.Add(fps / mm);
            Console.WriteLine($"run {run}: {fps:0} fps (mean drawn frame {mean:0.00} ms over {drawn} drawn{(apart ? " after loading" : "")}, p99 {p99:0.00} ms){beside}");
        }
        if (rates.Count > 0) Console.WriteLine($"median {GameBuild.Median(rates):0} fps of {rates.Count} runs" + (ratios.Count > 0 ? $", median ratio to the minimal window {GameBuild.Median(ratios):0.00}" : ""));
    }
}
