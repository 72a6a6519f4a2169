using System.Diagnostics;

namespace Quorvane.Bench.Window;

/// <summary>Where the Release build of the game is, found from this tool's own folder upwards.</summary>
public static class GameBuild
{
    /// <summary>
    /// The first match wins on the way up from the tool's own folder to the root.
    /// </summary>
    public static string Dll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Quorvane.App", "bin", "Release", "net10.0", "Quorvane.App.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("no Release build of the game: run dotnet build -c Release first");
    }

    public static string FreshDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-measure-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A fresh data folder past the first-level tutorial and two levels, played headless by the bot: the menu then rests on its own.</summary>
    public static string PlayedDataDir(string dll)
    {
        string dir = FreshDataDir();
        bool managed = dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(managed ? "dotnet" : dll) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (managed) start.ArgumentList.Add(dll);
        foreach (var a in new[] { "--headless", "--autoplay", "--levels", "2", "--seed", "1", "--data-dir", dir }) start.ArgumentList.Add(a);
        using var bot = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        bot.BeginOutputReadLine();
        bot.BeginErrorReadLine();
        bot.WaitForExit();
        return dir;
    }

    public static double Median(List<double> values)
    {
        // Sorts the caller's own list in place and needs at least one value; 4, 1, 3, 2 gives (2 +
        // 3) / 2 = 2.5.
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
