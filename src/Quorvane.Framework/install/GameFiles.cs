using System.Reflection;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Where the game's own files are: beside the executable, whatever the current folder (a launcher, a desktop entry
/// or a macOS bundle starts the game from anywhere). Every content file is read from one content folder, the
/// installed one or the one --content names.
/// </summary>
public static class GameFiles
{
    public const string CONTENT_FOLDER = "content";

    public static string Installed => AppContext.BaseDirectory;

    public static string Content => ThisRun.contentOverride ?? Path.Combine(Installed, CONTENT_FOLDER);

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static string ContentFile(string name) => Path.Combine(Content, name);

    /// <summary>Reads content from another folder from now on; null returns to the installed one.</summary>
    public static void UseContent(string? folder) => ThisRun.contentOverride = folder;

    /// <summary>The game's version, as the build wrote it (one number for the whole game and its packages).</summary>
    public static string Version { get; } =
        typeof(GameFiles).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public string? contentOverride;
    }
}
