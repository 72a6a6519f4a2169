/*
 * Writes the icon set through IconFiles.Write and prints each path. Without an argument the target
 * lies under the repository root, searched for from the current directory upwards.
 */
namespace Quorvane.IconTool;

/// <summary>Writes the game's icon files, painted by the game's art code, for every platform's package.</summary>
public static class Program
{
    const string USAGE = """
        Quorvane icon tool
          [DIR]    write the PNG set, Quorvane.ico and Quorvane.icns into DIR (default: src/Quorvane.App/icon)
        """;

    public static int Main(string[] args)
    {
        // Help flags land here too, since an argument starting with a dash is not taken as a
        // folder.
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.WriteLine(USAGE);
            return 2;
        }
        string folder = args.Length == 1 ? args[0] : Path.Combine(RepositoryRoot(), "src", "Quorvane.App", "icon");
        foreach (string file in IconFiles.Write(folder)) Console.WriteLine(file);
        return 0;
    }

    static string RepositoryRoot()
    {
        for (string? dir = Directory.GetCurrentDirectory(); dir != null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Quorvane.slnx"))) return dir;
        // Reached when no parent holds the solution file; the default folder is then created under
        // the current directory.
        return Directory.GetCurrentDirectory();
    }
}
