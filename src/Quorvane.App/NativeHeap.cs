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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>glibc's M_MMAP_THRESHOLD and M_TRIM_THRESHOLD.</summary>
    const int MMAP_THRESHOLD_OPTION = -3, TRIM_THRESHOLD_OPTION = -1;
    /// <summary>
    /// Glyph atlases and the larger pictures are mapped on their own. At glibc's 128 KB the menu at rest took a third
    /// more CPU: blocks of that size taken and freed while drawing would be mapped and zeroed anew each time.
    /// </summary>
    const int LARGE_BLOCK_BYTES = 1024 * 1024;

    public static void UseOneArena()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(ARENA_MAX_OPTION, 1);
            // Setting these turns off glibc's habit of raising the threshold to the size of each large block freed:
            // after the first large picture is freed, the next ones would come from the heap and leave it
            // fragmented and resident. Fixed, a large block goes back to the system when freed.
            MallOpt(MMAP_THRESHOLD_OPTION, LARGE_BLOCK_BYTES);
            MallOpt(TRIM_THRESHOLD_OPTION, LARGE_BLOCK_BYTES);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its own allocator decides.
        }
    }

    /// <summary>
    /// Hands the free pages inside the heap back to the system. glibc returns only the free end of the heap by
    /// itself; what the painting, the font baking and the shader compiles freed in its middle stays resident.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim by hand.
        }
    }
}
