namespace Quorvane.Engine;

/// <summary>
/// The per-user folder for saves and preferences: $XDG_DATA_HOME, else $HOME/.local/share, else the platform's
/// per-user folder, each only when it is an absolute path, so a start from another folder never looks like a fresh
/// install. --data-dir replaces it, so tests never touch a player's files.
/// </summary>
public static class PersistentData
{
    public const string FOLDER_NAME = "Quorvane";

    /// <summary>The folder, made when missing; throws <see cref="DataFolderException"/> when there is none to be had.</summary>
    public static string Path
    {
        get
        {
            ThisRun.path ??= FolderFor(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
                ?? throw new DataFolderException("There is no per-user folder for the game's data: neither XDG_DATA_HOME nor HOME is an absolute path. Set one, or start the game with --data-dir DIR.");
            if (File.Exists(ThisRun.path)) throw new DataFolderException($"The game's data folder {ThisRun.path} is a file, not a folder. Move it away, or start the game with --data-dir DIR.");
            try
            {
                Directory.CreateDirectory(ThisRun.path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException($"The game's data folder {ThisRun.path} cannot be made ({e.Message}). Start the game with --data-dir DIR.");
            }
            return ThisRun.path;
        }
    }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Where the folder goes for these environment variables and platform folder; null when nowhere.</summary>
    public static string? FolderFor(Func<string, string?> environment, string? platformFolder)
    {
        var root = Absolute(environment("XDG_DATA_HOME"));
        if (root == null && Absolute(environment("HOME")) is { } home) root = System.IO.Path.Combine(home, ".local", "share");
        root ??= Absolute(platformFolder);
        return root == null ? null : System.IO.Path.Combine(root, FOLDER_NAME);
    }

    static string? Absolute(string? folder) => !string.IsNullOrEmpty(folder) && System.IO.Path.IsPathFullyQualified(folder) ? folder : null;

    public static void Override(string? folder) => ThisRun.path = folder == null ? null : System.IO.Path.GetFullPath(folder);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public string? path;
    }
}
