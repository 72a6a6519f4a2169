using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the save as a binary file in the persistent data folder. Writes replace the file atomically;
/// a file that cannot be read is moved aside, never written over, and so is anything at the path that
/// is not a regular file.
/// </summary>
public class DefaultSaveWrapper : BaseSaveWrapper
{
    public const Serializer.SerializeType SAVE_SERIALIZE_TYPE = Serializer.SerializeType.Binary;
    // Far above any real save; a device at the path could otherwise be read for ever.
    const long MAX_SAVE_BYTES = 64L * 1024 * 1024;

    // Unreadable files that could not be moved aside: the only copy, never written over.
    readonly HashSet<string> protectedPaths = new();

    public override GlobalSave Load(string fileName)
    {
        var path = PathOf(fileName);
        AtomicFile.RemoveLeftover(path);
        var problem = StoredFile.Problem(path);
        if (problem != null)
        {
            // Every write checks the path again (AtomicFile), so nothing is written there while it stays so.
            Log.Error($"[Save Controller]: {problem}. The game starts from an empty save and will not write there.");
            return new GlobalSave();
        }
        if (!File.Exists(path)) return new GlobalSave();

        byte[] bytes;
        try
        {
            bytes = StoredFile.ReadAllBytes(path, MAX_SAVE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Protect(path);
            Log.Error($"[Save Controller]: The save file {path} could not be opened ({e.Message}). The game starts from an empty save and will not write over it.");
            return new GlobalSave();
        }

        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var save = SaveFileDecoder.Decode(stream);
            save.keepReadCopy = () => KeepCopy(path, bytes);
            return save;
        }
        catch (Exception e)
        {
            SetAside(path, e);
            return new GlobalSave();
        }
    }

    public override void Save(GlobalSave globalSave, string fileName)
    {
        var path = PathOf(fileName);
        lock (protectedPaths)
        {
            if (protectedPaths.Contains(path))
                throw new IOException($"{path} holds something the game could not read or move aside; it is left untouched");
        }
        AtomicFile.WriteAllBytes(path, SaveFileEncoder.Encode(globalSave));
    }

    public override void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path) && StoredFile.Problem(path) == null) File.Delete(path);
    }

    public override bool UseThreads() => true;

    // A full path (a preset elsewhere) is taken as it is; a bare name lives in the data folder.
    static string PathOf(string fileName)
    {
        if (Serializer.persistentDataPath.Length == 0) Serializer.Initialise();
        return Path.Combine(Serializer.persistentDataPath, fileName);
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
