namespace Quorvane.Engine;

/// <summary>
/// Guards the game's own files (save, preferences): they are read and written only when the path is a
/// regular file or absent. Anything else (a folder, a FIFO) is reported and left untouched.
/// </summary>
public static class StoredFile
{
    /// <summary>Null when the path is absent or a regular file; otherwise why it must not be opened.</summary>
    public static string? Problem(string path)
    {
        if (Directory.Exists(path)) return $"{path} is a folder, not a file";
        if (!File.Exists(path)) return null;
        if (PosixFiles.IsStream(path)) return $"{path} is not a regular file (a pipe or a device)";
        return null;
    }

    /// <summary>Reads the whole file, refusing anything larger than the limit (a device can be endless).</summary>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        var problem = Problem(path);
        if (problem != null) throw new IOException(problem);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit) throw new IOException($"{path} is larger than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
