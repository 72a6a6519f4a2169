namespace Quorvane.Engine;

/// <summary>
/// Writes a file through a temporary sibling with a fixed name and a rename, so a crash leaves the old
/// file whole and a killed run leaves at most one leftover, which the next write reuses.
/// </summary>
public static class AtomicFile
{
    public const string TEMP_SUFFIX = ".tmp";

    public static string TempPathOf(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + TEMP_SUFFIX);
    }

    /// <summary>Removes what a killed write left behind; a folder or anything else at that name is left alone.</summary>
    public static void RemoveLeftover(string path)
    {
        var temp = TempPathOf(path);
        try
        {
            if (File.Exists(temp) && StoredFile.Problem(temp) == null) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Storage]: could not remove the leftover {temp}: {e.Message}");
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var problem = StoredFile.Problem(path);
        if (problem != null) throw new IOException(problem + "; it is left untouched");
        var temp = TempPathOf(path);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        PosixFiles.SyncFolder(dir);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
