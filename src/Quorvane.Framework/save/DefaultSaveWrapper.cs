using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the save as a binary file in the persistent data folder. Writes replace the file atomically;
/// a file that cannot be read is moved aside, never written over.
/// </summary>
public class DefaultSaveWrapper : BaseSaveWrapper
{
    public const Serializer.SerializeType SAVE_SERIALIZE_TYPE = Serializer.SerializeType.Binary;
    const string CORRUPT_SUFFIX = ".corrupt-";

    // Unreadable files that could not be moved aside; writing over them would destroy the only copy.
    readonly HashSet<string> protectedPaths = new();

    public override GlobalSave Load(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path)) return new GlobalSave();
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return SaveFileDecoder.Decode(stream);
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
                throw new IOException($"{path} holds an unreadable save that could not be moved aside; it is left untouched");
        }
        AtomicFile.WriteAllBytes(path, SaveFileEncoder.Encode(globalSave));
    }

    public override void Delete(string fileName)
    {
        var path = PathOf(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    public override bool UseThreads() => true;

    // A full path (a preset elsewhere) is taken as it is; a bare name lives in the data folder.
    static string PathOf(string fileName)
    {
        if (Serializer.persistentDataPath.Length == 0) Serializer.Initialise();
        return Path.Combine(Serializer.persistentDataPath, fileName);
    }

    void SetAside(string path, Exception reason)
    {
        var aside = FreeAsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Error($"[Save Controller]: The save file {path} could not be read ({reason.Message}). It was moved to {aside} and the game starts from an empty save.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (protectedPaths) protectedPaths.Add(path);
            Log.Error($"[Save Controller]: The save file {path} could not be read ({reason.Message}) nor moved aside ({e.Message}). The game starts from an empty save and will not write over that file.");
        }
    }

    static string FreeAsideName(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = path + CORRUPT_SUFFIX + stamp;
        for (int n = 2; File.Exists(name); n++) name = path + CORRUPT_SUFFIX + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
