using System.Runtime;

namespace Quorvane.App;

/// <summary>
/// Records which methods start-up compiles and, on later starts, compiles them on a worker while the main thread
/// waits for the window, so the first frame waits less for the JIT. The profile lives in the user's cache folder;
/// without one the game starts as before.
/// </summary>
public static class StartupJit
{
    const string PROFILE = "startup.jitprofile";

    public static void Begin()
    {
        try
        {
            string? cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(cache))
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home)) return;
                cache = Path.Combine(home, ".cache");
            }
            string folder = Path.Combine(cache, "quorvane");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(PROFILE);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only a slower start: nothing to report.
        }
    }
}
