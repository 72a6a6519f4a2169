using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the save as a binary file in the persistent data folder with a mirror beside it. Writes replace each
/// atomically, the file first; a read takes each entry from the first copy in which it checks out. Copies that
/// cannot be read at all are moved aside, never written over, and anything at a path that is not a regular file
/// is left alone.
/// </summary>
public class DefaultSaveWrapper : BaseSaveWrapper
{
    public const Serializer.SerializeType SAVE_SERIALIZE_TYPE = Serializer.SerializeType.Binary;
    // Far above any real save; a device at the path could otherwise be read for ever.
    const long MAX_SAVE_BYTES = 64L * 1024 * 1024;

    // Unreadable files that could not be moved aside: the only copy, never written over.
    readonly HashSet<string> protectedPaths = new();

    public const string MIRROR_SUFFIX = ".mirror";

    /// <summary>The mirror beside a save file: the same bytes, written once the file itself is in place.</summary>
    public static string MirrorPathOf(string path) => path + MIRROR_SUFFIX;

    public override GlobalSave Load(string fileName)
    {
        var path = PathOf(fileName);
        var mirrorPath = MirrorOf(fileName, path);
        var first = Read(path, out var firstBytes, out var firstProblem);
        byte[]? mirrorBytes = null;
        Exception? mirrorProblem = null;
        var mirror = mirrorPath == null ? null : Read(mirrorPath, out mirrorBytes, out mirrorProblem);
        var save = SaveCopies.Merge(first, mirror);
        if (save == null)
        {
            if (firstProblem != null) SetAside(path, firstProblem);
            if (mirrorProblem != null) SetAside(mirrorPath!, mirrorProblem);
            return new GlobalSave();
        }
        if (first == null && firstBytes != null)
            Log.Warning($"[Save Controller]: The save file {path} could not be read ({firstProblem?.Message}); the game goes on from its mirror {mirrorPath}.");
        if (mirror == null && mirrorBytes != null)
            Log.Warning($"[Save Controller]: The save's mirror {mirrorPath} could not be read ({mirrorProblem?.Message}); the next write replaces it.");
        save.keepReadCopy = () =>
        {
            if (firstBytes != null) KeepCopy(path, firstBytes);
            if (mirrorBytes != null) KeepCopy(mirrorPath!, mirrorBytes);
        };
        return save;
    }

    // Null when there is no file, or one that cannot be read (the problem says why; bytes are null when it did not open).
    GlobalSave? Read(string path, out byte[]? bytes, out Exception? problem)
    {
        bytes = null;
        problem = null;
        AtomicFile.RemoveLeftover(path);
        var pathProblem = StoredFile.Problem(path);
        if (pathProblem != null)
        {
            // Every write checks the path again (AtomicFile), so nothing is written there while it stays so.
            Log.Error($"[Save Controller]: {pathProblem}. The game will not read or write there.");
            return null;
        }
        if (!File.Exists(path)) return null;
        try
        {
            bytes = StoredFile.ReadAllBytes(path, MAX_SAVE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Protect(path);
            Log.Error($"[Save Controller]: The save file {path} could not be opened ({e.Message}). The game will not write over it.");
            return null;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return SaveFileDecoder.Decode(stream);
        }
        catch (Exception e)
        {
            problem = e;
            return null;
        }
    }

    public override void Save(GlobalSave globalSave, string fileName)
    {
        var path = PathOf(fileName);
        var mirrorPath = MirrorOf(fileName, path);
        lock (protectedPaths)
        {
            foreach (var p in new[] { path, mirrorPath })
                if (p != null && protectedPaths.Contains(p))
                    throw new IOException($"{p} holds something the game could not read or move aside; it is left untouched");
        }
        SaveIndex.Seal(globalSave);
        var bytes = SaveFileEncoder.Encode(globalSave);
        AtomicFile.WriteAllBytes(path, bytes);
        // Only once the file is in place: a kill in between leaves one whole copy, never two half ones.
        if (mirrorPath != null) AtomicFile.WriteAllBytes(mirrorPath, bytes);
    }

    public override void Delete(string fileName)
    {
        var path = PathOf(fileName);
        foreach (var p in new[] { path, MirrorOf(fileName, path) })
            if (p != null && File.Exists(p) && StoredFile.Problem(p) == null) File.Delete(p);
    }

    public override bool UseThreads() => true;

    // The game's own saves in the data folder have a mirror; a copy written elsewhere (a preset) does not.
    static string? MirrorOf(string fileName, string path) => Path.IsPathRooted(fileName) ? null : MirrorPathOf(path);

    // A full path (a preset elsewhere) is taken as it is; a bare name lives in the data folder.
    static string PathOf(string fileName)
    {
        if (Serializer.PersistentDataPath.Length == 0) Serializer.Initialise();
        return Path.Combine(Serializer.PersistentDataPath, fileName);
    }

    void Protect(string path)
    {
        lock (protectedPaths) protectedPaths.Add(path);
    }

    void SetAside(string path, Exception reason)
    {
        try
        {
            var aside = AsideFile.Move(path);
            Log.Error($"[Save Controller]: The save file {path} could not be read ({reason.Message}). It was moved to {aside} and the game starts from an empty save.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Protect(path);
            Log.Error($"[Save Controller]: The save file {path} could not be read ({reason.Message}) nor moved aside ({e.Message}). The game starts from an empty save and will not write over that file.");
        }
    }

    static void KeepCopy(string path, byte[] bytes)
    {
        try
        {
            var aside = AsideFile.Copy(path, bytes);
            Log.Error($"[Save Controller]: The save file {path} as it was read is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Save Controller]: A copy of the save file {path} could not be kept ({e.Message}); the unreadable text stays in the save until its record changes.");
        }
    }
}
