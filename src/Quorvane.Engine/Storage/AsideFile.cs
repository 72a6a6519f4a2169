using System.Globalization;

namespace Quorvane.Engine;

/// <summary>
/// Keeps a damaged file beside the original under "NAME.corrupt-" + a timestamp, with a counter when that
/// name is taken, so copies set aside within the same second never replace one another.
/// </summary>
public static class AsideFile
{
    public const string SUFFIX = ".corrupt-";
    const int MAX_TRIES = 1000;

    /// <summary>Moves the file aside and returns its new name; throws when it cannot be moved.</summary>
    public static string Move(string path)
    {
        for (int n = 1; ; n++)
        {
            var name = NameFor(path, n);
            if (File.Exists(name) || Directory.Exists(name)) continue;
            try
            {
                File.Move(path, name, overwrite: false);
                return name;
            }
            catch (IOException) when (n < MAX_TRIES && (File.Exists(name) || Directory.Exists(name)))
            {
                // Another process took the name between the check and the move.
            }
        }
    }

    /// <summary>Writes these bytes (the file as it was read) beside it and returns the copy's name.</summary>
    public static string Copy(string path, ReadOnlySpan<byte> bytes)
    {
        for (int n = 1; ; n++)
        {
            var name = NameFor(path, n);
            try
            {
                using var stream = new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
                return name;
            }
            catch (IOException) when (n < MAX_TRIES && (File.Exists(name) || Directory.Exists(name)))
            {
            }
        }
    }

    static string NameFor(string path, int n)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return n == 1 ? path + SUFFIX + stamp : path + SUFFIX + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
    }
}
