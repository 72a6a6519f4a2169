using Quorvane.Engine;

namespace Quorvane;

/// <summary>Named copies of the save kept for development; the game itself never calls this.</summary>
public static class SavePresets
{
    const string PRESETS_FOLDER = "SavePresets";
    const string CUSTOM_PREFIX = "savePreset_";
    const string ORDER_FILE = "presetsOrderFile";

    static string FolderPath => PersistentData.Path.TrimEnd('/') + "/" + PRESETS_FOLDER + "/";
    public static bool SaveDataMofied { get => ThisRun.saveDataMofied; set => ThisRun.saveDataMofied = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static string GetPrefix(SavePresetType kind)
    {
        // Custom has a fixed prefix; the other kinds use the enum name with its first letter
        // lowered, so AutoSave gives "autoSave" and renaming an enum member changes the file
        // names.
        if (kind == SavePresetType.Custom) return CUSTOM_PREFIX;
        var name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name.Substring(1);
    }

    public static string GetPresetPath(string name, SavePresetType kind) => FolderPath + GetPrefix(kind) + name;

    public static List<string> GetAllSaveNames(SavePresetType kind)
    {
        var names = new List<string>();
        // Without the folder there are no presets yet; listing a missing directory would throw.
        if (!Directory.Exists(FolderPath)) return names;
        var prefix = GetPrefix(kind);
        foreach (var entry in Directory.GetFileSystemEntries(FolderPath))
        {
            // Matched on the file name, so a data folder whose path holds the prefix matches nothing by accident.
            var fileName = Path.GetFileName(entry);
            // The prefix is cut off, so "savePreset_boss" is listed as "boss", the name
            // GetPresetPath expects back.
            if (fileName.StartsWith(prefix, StringComparison.Ordinal)) names.Add(fileName.Substring(prefix.Length));
        }
        return names;
    }

    public static bool IsSaveExist(string name, SavePresetType kind) => File.Exists(GetPresetPath(name, kind));

    public static void RemoveSave(string name, SavePresetType kind)
    {
        var path = GetPresetPath(name, kind);
        if (File.Exists(path)) File.Delete(path);
        ThisRun.saveDataMofied = true;
    }

    public static string GetSavePath() => PersistentData.Path.TrimEnd('/') + "/" + SaveController.SAVE_FILE_NAME;

    public static string GetOrderFilePath() => FolderPath + ORDER_FILE;

    public static void CreateSave(string name, SavePresetType kind) { }

    public static void LoadSave(string name, SavePresetType kind) { }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public bool saveDataMofied;
    }
}
