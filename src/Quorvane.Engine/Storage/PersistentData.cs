namespace Quorvane.Engine;

/// <summary>The per-user folder for saves and preferences; --data-dir replaces it so tests never touch a player's files.</summary>
public static class PersistentData
{
    static string? path;

    public static string Path
    {
        get
        {
            if (path == null)
            {
                var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                if (string.IsNullOrEmpty(root))
                    root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                path = System.IO.Path.Combine(root, "Quorvane");
            }
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static void Override(string? folder) => path = folder == null ? null : System.IO.Path.GetFullPath(folder);
}
