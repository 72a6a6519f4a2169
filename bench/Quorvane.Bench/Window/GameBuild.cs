/*
 * Gives the window measurements their shared helpers: finding the game's dll, making a new data
 * folder for a run, and taking the median of the results.
 */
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

    public static double Median(List<double> values)
    {
        // Sorts the caller's own list in place and needs at least one value; 4, 1, 3, 2 gives (2 +
        // 3) / 2 = 2.5.
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
