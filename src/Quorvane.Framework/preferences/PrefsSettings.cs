/*
 * Maps each Key through a SettingInfo to one typed setting object, and moves its value between
 * that object and PlayerPrefs. Initialise makes an instance the active one for the run and loads
 * it; until an instance is active, getters log an error and return false, zero or empty, and
 * setters store nothing. Getters and setters both go through Find, and a setter then calls Store
 * and flushes. Load and Store are a pair: each type must be read back in the form in which it was
 * written.
 */
using System.Collections.Immutable;
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Typed player settings kept outside the save file, in the player preferences under "settings_" + key.
/// Reads come from memory; a write goes to memory and to the preferences file at once.
/// </summary>
public partial class PrefsSettings
{
    /// <summary>
    /// Reads without the error that Current logs, so it suits a check for whether the settings are
    /// ready. Assigning it does not load anything; Initialise does both.
    /// </summary>
    public static PrefsSettings? Active { get => ThisRun.prefsSettings; set => ThisRun.prefsSettings = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// The numbers serve as positions in entryNames and settingInfos, so they must run from 0
    /// without gaps. The member's name becomes part of the stored entry name, so renaming one
    /// leaves values already stored under the old name unread.
    /// </summary>
    public enum Key
    {
        Vibration = 0,
        Volume = 1,
    }

    public enum FieldType
    {
        Bool = 0,
        Float = 1,
        Int = 2,
        Long = 3,
        String = 4,
        DateTime = 5,
        Double = 6,
    }

    public const string PREFS_PREFIX = "settings_";
    public const string INCORRECT_TYPE_ERROR_MESSAGE = "Incorrect settings type";
    const string LOG_PREFIX = "[Prefs Settings]: ";
    const string TRUE_TEXT = "True";
    const string FALSE_TEXT = "False";

    /// <summary>
    /// Must stay above entryNames: static initialisers run in textual order, and entryNames is
    /// built from this array.
    /// </summary>
    static readonly ImmutableArray<Key> keys = [.. Enum.GetValues<Key>()];
    /// <summary>
    /// Built once so that a lookup does not join strings each time; Volume, number 1, is found at
    /// position 1 as "settings_Volume".
    /// </summary>
    static readonly ImmutableArray<string> entryNames = [.. keys.Select(k => PREFS_PREFIX + k)];

    public SettingsContainer settings = new();

    /// <summary>The game's settings with their code defaults; the designers' asset overrides them.</summary>
    public PrefsSettings()
    {
        // Each entry must stand at the position of its key's number, because InfoOf looks it up
        // that way. The last argument is the place within the array of that type, so both entries
        // use 0: one in boolSettings, the other in floatSettings.
        settings.settingInfos = new[]
        {
            new SettingInfo(Key.Vibration, FieldType.Bool, 0),
            new SettingInfo(Key.Volume, FieldType.Float, 0),
        };
        settings.boolSettings = new[] { new BoolSetting(true) };
        settings.floatSettings = new[] { new FloatSetting(1f) };
    }

    /// <summary>
    /// Call before any getter or setter is used; the stored values replace the defaults here.
    /// </summary>
    public void Initialise()
    {
        ThisRun.prefsSettings = this;
        Load();
    }

    /// <summary>
    /// Gives every key that has an entry its stored value, or its default when nothing is stored,
    /// so values in memory that were never stored are lost. A key or setting missing from the
    /// container is logged by InfoOf or SettingOf and skipped, and the rest still load.
    /// </summary>
    public void Load()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            var info = InfoOf(key);
            if (info == null) continue;
            string name = EntryName(key);
            bool stored = PlayerPrefs.HasKey(name);
            switch (info.fieldType)
            {
                case FieldType.Bool:
                    // Bool, long and double are stored as text and go through ReadText, which
                    // falls back to the default if the text does not parse. The other types use
                    // the PlayerPrefs call that matches their write in Store.
                    if (SettingOf(info, settings.boolSettings) is { } b) b.value = stored ? ReadText(name, b.defaultValue, ParseBool) : b.defaultValue;
                    break;
                case FieldType.Float:
                    if (SettingOf(info, settings.floatSettings) is { } f) f.value = stored ? PlayerPrefs.GetFloat(name, f.defaultValue) : f.defaultValue;
                    break;
                case FieldType.Int:
                    if (SettingOf(info, settings.intSettings) is { } n) n.value = stored ? PlayerPrefs.GetInt(name, n.defaultValue) : n.defaultValue;
                    break;
                case FieldType.Long:
                    if (SettingOf(info, settings.longSettings) is { } l) l.value = stored ? ReadText(name, l.defaultValue, ParseLong) : l.defaultValue;
                    break;
                case FieldType.String:
                    if (SettingOf(info, settings.stringSettings) is { } s) s.value = stored ? PlayerPrefs.GetString(name, s.defaultValue) : s.defaultValue;
                    break;
                case FieldType.DateTime:
                    if (SettingOf(info, settings.dateTimeSettings) is { } d) d.value = stored ? PlayerPrefs.GetString(name, d.defaultValue) : d.defaultValue;
                    break;
                case FieldType.Double:
                    if (SettingOf(info, settings.doubleSettings) is { } x) x.value = stored ? ReadText(name, x.defaultValue, ParseDouble) : x.defaultValue;
                    break;
            }
        }
    }

    /// <summary>
    /// Stores every setting, including those still at their default, so HasKey is true for them
    /// afterwards. The single flush comes after the loop.
    /// </summary>
    public void Save()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            var info = InfoOf(keys[i]);
            if (info != null) Store(info);
        }
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Null when no settings are active or the key has no entry; both cases are logged.
    /// </summary>
    public static SettingInfo? GetSettingInfo(Key key) => Current?.InfoOf(key);

    /// <summary>
    /// Asks the preferences directly, so it needs no active settings and tells whether a value was
    /// stored, not whether the key is defined.
    /// </summary>
    public static bool HasKey(Key key) => PlayerPrefs.HasKey(EntryName(key));

    /// <summary>
    /// Only the stored entry goes; the value in memory stays until the next Load, which then finds
    /// no entry and takes the default.
    /// </summary>
    public static void RemoveKey(Key key)
    {
        PlayerPrefs.DeleteKey(EntryName(key));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The fallback after ?? applies only when Find returns nothing, and is not the setting's
    /// default: a missing Volume entry gives 0, while an existing one that was never stored gives
    /// its default of 1.
    /// </summary>
    public static bool GetBool(Key key) => Find(key, FieldType.Bool, static c => c.boolSettings)?.value ?? false;
    public static float GetFloat(Key key) => Find(key, FieldType.Float, static c => c.floatSettings)?.value ?? 0f;
    public static int GetInt(Key key) => Find(key, FieldType.Int, static c => c.intSettings)?.value ?? 0;
    public static long GetLong(Key key) => Find(key, FieldType.Long, static c => c.longSettings)?.value ?? 0L;
    public static string GetString(Key key) => Find(key, FieldType.String, static c => c.stringSettings)?.value ?? "";
    public static double GetDouble(Key key) => Find(key, FieldType.Double, static c => c.doubleSettings)?.value ?? 0d;

    /// <summary>
    /// Empty text means no date and gives DateTime's default value without an error; text that does
    /// not parse gives the same value but is logged.
    /// </summary>
    public static DateTime GetDateTime(Key key)
    {
        var text = Find(key, FieldType.DateTime, static c => c.dateTimeSettings)?.value;
        if (string.IsNullOrEmpty(text)) return default;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)) return date;
        Log.Error(LOG_PREFIX + $"{EntryName(key)} holds \"{text}\", which is not a date.");
        return default;
    }

    public static void SetBool(Key key, bool value) => Set(key, FieldType.Bool, static c => c.boolSettings, value);
    public static void SetFloat(Key key, float value) => Set(key, FieldType.Float, static c => c.floatSettings, value);
    public static void SetInt(Key key, int value) => Set(key, FieldType.Int, static c => c.intSettings, value);
    public static void SetLong(Key key, long value) => Set(key, FieldType.Long, static c => c.longSettings, value);
    public static void SetString(Key key, string value) => Set(key, FieldType.String, static c => c.stringSettings, value);
    public static void SetDouble(Key key, double value) => Set(key, FieldType.Double, static c => c.doubleSettings, value);
    /// <summary>
    /// Turned into text in the culture that GetDateTime parses with; the two must be changed
    /// together.
    /// </summary>
    public static void SetDateTime(Key key, DateTime value) => SetDateTime(key, value.ToString(CultureInfo.CurrentCulture));
    /// <summary>
    /// Takes the text unchecked; text that is not a date only shows up as an error when GetDateTime
    /// reads it.
    /// </summary>
    public static void SetDateTime(Key key, string value) => Set(key, FieldType.DateTime, static c => c.dateTimeSettings, value);

    static PrefsSettings? Current
    {
        get
        {
            if (ThisRun.prefsSettings == null) Log.Error(LOG_PREFIX + "The settings are used before they were initialised.");
            return ThisRun.prefsSettings;
        }
    }

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison covers both ends
    /// of the range. A key outside it still gets a name, made from the prefix and its number.
    /// </summary>
    static string EntryName(Key key) => (uint)key < (uint)entryNames.Length ? entryNames[(int)key] : PREFS_PREFIX + key;

    /// <summary>
    /// Common path of the getters and setters. Missing settings or entries are logged and give
    /// null, but asking for a key as the wrong type throws, for instance GetInt on Volume, which is
    /// a Float.
    /// </summary>
    static TSetting? Find<TSetting>(Key key, FieldType type, Func<SettingsContainer, TSetting[]> arrayOf) where TSetting : class
    {
        var current = Current;
        var info = current?.InfoOf(key);
        if (current == null || info == null) return null;
        // String and DateTime settings both hold a string, so this check, not the compiler, keeps
        // the two apart.
        if (info.fieldType != type) throw new InvalidOperationException(INCORRECT_TYPE_ERROR_MESSAGE);
        return current.SettingOf(info, arrayOf(current.settings));
    }

    /// <summary>
    /// The typed arrays can be passed as GenericSetting arrays because C# arrays of reference types
    /// are covariant; that lets one method serve all the setters.
    /// </summary>
    static void Set<T>(Key key, FieldType type, Func<SettingsContainer, GenericSetting<T>[]> arrayOf, T value)
    {
        var setting = Find(key, type, arrayOf);
        // Find has already logged the cause. Past this point the active settings and the key's
        // entry are known to exist, which the null-forgiving operators below rely on.
        if (setting == null) return;
        setting.value = value;
        Current!.Store(Current.InfoOf(key)!);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Finds the entry by position and does not compare its key field, so the order of settingInfos
    /// has to follow the numbers of Key.
    /// </summary>
    SettingInfo? InfoOf(Key key)
    {
        var infos = settings.settingInfos;
        if ((uint)key < (uint)infos.Length && infos[(int)key] != null) return infos[(int)key];
        Log.Error(LOG_PREFIX + $"The settings asset has no entry for the key {key}; every key needs one.");
        return null;
    }

    /// <summary>
    /// The index counts within the array of the setting's own type. One out of range, negative or
    /// pointing at an empty slot is logged and gives null, which callers treat as nothing to read
    /// or write.
    /// </summary>
    TSetting? SettingOf<TSetting>(SettingInfo info, TSetting[] array) where TSetting : class
    {
        if ((uint)info.index < (uint)array.Length && array[info.index] != null) return array[info.index];
        Log.Error(LOG_PREFIX + $"The {info.fieldType} setting {info.index} of the key {info.key} is missing from the settings asset.");
        return null;
    }

    /// <summary>Writes one setting's current value in the stored form of its type.</summary>
    void Store(SettingInfo info)
    {
        string name = EntryName(info.key);
        // Writes without flushing; Set and Save call PlayerPrefs.Save afterwards. A change to the
        // form of a type here needs the same change in Load.
        switch (info.fieldType)
        {
            case FieldType.Bool:
                if (SettingOf(info, settings.boolSettings) is { } b) PlayerPrefs.SetString(name, b.value ? TRUE_TEXT : FALSE_TEXT);
                break;
            case FieldType.Float:
                if (SettingOf(info, settings.floatSettings) is { } f) PlayerPrefs.SetFloat(name, f.value);
                break;
            case FieldType.Int:
                if (SettingOf(info, settings.intSettings) is { } n) PlayerPrefs.SetInt(name, n.value);
                break;
            case FieldType.Long:
                if (SettingOf(info, settings.longSettings) is { } l) PlayerPrefs.SetString(name, l.value.ToString(CultureInfo.CurrentCulture));
                break;
            case FieldType.String:
                // A null string is stored as empty text, so it comes back from the next Load as
                // empty, not null.
                if (SettingOf(info, settings.stringSettings) is { } s) PlayerPrefs.SetString(name, s.value ?? "");
                break;
            case FieldType.DateTime:
                if (SettingOf(info, settings.dateTimeSettings) is { } d) PlayerPrefs.SetString(name, d.value ?? "");
                break;
            case FieldType.Double:
                if (SettingOf(info, settings.doubleSettings) is { } x) PlayerPrefs.SetString(name, x.value.ToString(CultureInfo.CurrentCulture));
                break;
        }
    }

    /// <summary>
    /// Called only for entries that exist. Unreadable text is reported and replaced by the default
    /// in memory; the stored text stays until the setting is next written.
    /// </summary>
    static T ReadText<T>(string name, T fallback, TryParse<T> parse)
    {
        var text = PlayerPrefs.GetString(name);
        if (parse(text, out var result)) return result;
        Log.Warning(LOG_PREFIX + $"{name} holds \"{text}\", which is not a {typeof(T).Name}; the default is used.");
        return fallback;
    }

    /// <summary>
    /// Gives the three parsers below one shape, so ReadText can serve each type.
    /// </summary>
    delegate bool TryParse<T>(string text, out T result);

    /// <summary>
    /// Ignores case and surrounding white space, so "true" is read as well as the "True" that Store
    /// writes.
    /// </summary>
    static bool ParseBool(string text, out bool result) => bool.TryParse(text, out result);
    static bool ParseLong(string text, out long result) => long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out result);
    /// <summary>
    /// Accepts a sign, a decimal separator and an exponent but no thousands separators. The culture
    /// here and in ParseLong must match the one Store formats with.
    /// </summary>
    static bool ParseDouble(string text, out double result) => double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out result);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public PrefsSettings? prefsSettings;
    }
}
