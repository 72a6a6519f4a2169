using System.Diagnostics;
using System.Globalization;

namespace Quorvane.Bench.Window;

/// <summary>
/// What the window costs while nobody touches it, measured from outside: the CPU time the kernel counts for the
/// process (user and system, all its threads) over 10 s of rest as a share of one core, and its peak resident
/// memory (VmHWM). Two screens at the default settings: the menu of a played data folder, and level 3 opened
/// with --level 3. Each run has an Xvfb and a data folder of its own.
/// </summary>
public static class RestCost
{
    const int SETTLE_SECONDS = 6;
    const int MEASURED_SECONDS = 10;

    public static void Run(int runs, string dll)
    {
        foreach (var (name, args) in new[] { ("menu", Array.Empty<string>()), ("board", new[] { "--level", "3" }) })
        {
            var shares = new List<double>();
            var peaks = new List<double>();
            for (int run = 1; run <= runs; run++)
            {
                using var display = new VirtualDisplay(1280, 1100);
                string data = GameBuild.PlayedDataDir(dll);
                using var game = display.StartGame(dll, data, args);
                game.BeginOutputReadLine();
                game.BeginErrorReadLine();
                Thread.Sleep(TimeSpan.FromSeconds(SETTLE_SECONDS));
                if (game.HasExited) { Console.WriteLine($"{name} run {run}: the game exited {game.ExitCode}"); continue; }
                var cpu0 = CpuTime(game.Id);
                var wall = Stopwatch.StartNew();
                Thread.Sleep(TimeSpan.FromSeconds(MEASURED_SECONDS));
                double share = (CpuTime(game.Id) - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
                double peakMb = PeakMegabytes(game.Id);
                game.Kill();
                game.WaitForExit();
                Directory.Delete(data, true);
                shares.Add(share * 100);
                peaks.Add(peakMb);
                Console.WriteLine($"{name} run {run}: {share * 100:0.0} % of a core at rest, VmHWM {peakMb:0} MB");
            }
            if (shares.Count > 0)
                Console.WriteLine($"{name}: median {GameBuild.Median(shares):0.0} % of a core, VmHWM median {GameBuild.Median(peaks):0} MB, of {shares.Count} runs");
        }
    }

    /// <summary>utime + stime from /proc/PID/stat, in clock ticks of 1/100 s.</summary>
    static TimeSpan CpuTime(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name may hold spaces; the fields count from after its closing parenthesis.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / 100.0);
    }

    static double PeakMegabytes(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }
}
