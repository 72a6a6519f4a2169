using System.Runtime.InteropServices;

namespace Quorvane.Engine;

/// <summary>
/// The two file-system calls .NET does not offer: telling a pipe from a file without blocking on it, and
/// flushing a folder after a rename. On Windows neither applies and both do nothing.
/// </summary>
internal static class PosixFiles
{
    const int SEEK_END = 2;

    static bool Available => !OperatingSystem.IsWindows();
    static int NonBlocking => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0x800;

    /// <summary>True for a path that opens but cannot seek (a FIFO, a socket, a terminal).</summary>
    public static bool IsStream(string path)
    {
        if (!Available) return false;
        try
        {
            // Non-blocking, so a FIFO without a writer opens at once instead of waiting forever.
            int fd = open(path, NonBlocking);
            if (fd < 0) return false;
            long end = lseek(fd, 0, SEEK_END);
            close(fd);
            return end < 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Makes a rename inside the folder durable; best effort.</summary>
    public static void SyncFolder(string folder)
    {
        if (!Available) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags);
    [DllImport("libc", SetLastError = true)] static extern long lseek(int fd, long offset, int whence);
    [DllImport("libc", SetLastError = true)] static extern int fsync(int fd);
    [DllImport("libc")] static extern int close(int fd);
}
