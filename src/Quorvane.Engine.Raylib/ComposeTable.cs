using System.Runtime.InteropServices;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The game reads keys, never typed text, so it has no use for X11's compose table. Opening the window would
/// otherwise parse the locale's whole table on the main thread (half a megabyte for a UTF-8 locale, a fifth of
/// the window's opening time). A compose file the player chose is left alone.
/// </summary>
public static partial class ComposeTable
{
    const string VARIABLE = "XCOMPOSEFILE", NONE = "/dev/null";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Before any thread that could read the environment starts: setenv is not safe beside getenv.</summary>
    public static void SkipLoading()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetEnv(VARIABLE, NONE, overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: the table is parsed as before.
        }
    }
}
