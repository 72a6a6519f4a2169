using System.Runtime.InteropServices;

namespace Quorvane.App;

/// <summary>
/// Keeps the C heap to one arena. Start-up paints, bakes and synthesises on many threads at once; glibc would give
/// each its own arena, and what those arenas once held stays resident long after the work is done (7 MB of the
/// window's peak here). The game's native allocations are few and large, so sharing one arena costs them little.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>glibc's M_ARENA_MAX.</summary>
    const int ARENA_MAX_OPTION = -8;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    public static void UseOneArena()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallOpt(ARENA_MAX_OPTION, 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }
}
