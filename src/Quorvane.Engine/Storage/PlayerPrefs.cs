using System.Globalization;
using System.Text.Json;

namespace Quorvane.Engine;

/// <summary>
/// Small typed key-value settings in "prefs.json" of the data folder, written atomically on Save
/// (and at quit). A damaged file is moved aside and the settings start empty.
/// </summary>
public static class PlayerPrefs
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    enum Kind { Int, Float, String }
    const long MAX_BYTES = 1024 * 1024;

    public const string FILE_NAME = "prefs.json";
    // The CRC-32 of every other entry, so one changed bit (a declined consent read as given) is caught. Older files lack it.
    const string CHECK_KEY = "#check";
    static string FilePath => System.IO.Path.Combine(PersistentData.Path, FILE_NAME);

    static void EnsureLoaded()
    {
        var path = FilePath;
        if (ThisRun.loaded && ThisRun.loadedFrom == path) return;
        ThisRun.values.Clear();
        ThisRun.loaded = true;
        ThisRun.loadedFrom = path;
        ThisRun.dirty = false;
        ThisRun.blocked = false;
        AtomicFile.RemoveLeftover(path);
        var problem = StoredFile.Problem(path);
        if (problem != null)
        {
            // Every write checks the path again, so nothing is written there while it stays so.
            Log.Error($"[Player Prefs]: {problem}; the settings start with defaults and are not written there.");
            return;
        }
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(StoredFile.ReadAllBytes(path, MAX_BYTES));
            string? check = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var stored = p.Value.GetProperty("v").GetString() ?? "";
                if (p.Name == CHECK_KEY)
                {
                    check = stored;
                    continue;
                }
                var kind = p.Value.GetProperty("t").GetString() switch { "i" => Kind.Int, "f" => Kind.Float, _ => Kind.String };
                ThisRun.values[p.Name] = (kind, stored);
            }
            if (check != null && check != CheckText()) throw new JsonException("its check does not match its settings");
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or KeyNotFoundException or UnauthorizedAccessException)
        {
            ThisRun.values.Clear();
            SetAside(path, e.Message);
        }
    }

    static void SetAside(string path, string reason)
    {
        try
        {
            var aside = AsideFile.Move(path);
            Log.Error($"[Player Prefs]: {path} could not be read ({reason}); moved aside to {aside}, starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ThisRun.blocked = true;
            Log.Error($"[Player Prefs]: {path} could not be read ({reason}) nor moved aside ({e.Message}); starting with defaults, and the file is not written over.");
        }
    }

    /// <summary>True when a value changed since the last save (never true before the first read or write).</summary>
    public static bool HasUnsavedChanges => ThisRun.dirty;

    public static bool HasKey(string key) { EnsureLoaded(); return ThisRun.values.ContainsKey(key); }
    public static void DeleteKey(string key) { EnsureLoaded(); if (ThisRun.values.Remove(key)) ThisRun.dirty = true; }
    public static void DeleteAll() { EnsureLoaded(); ThisRun.values.Clear(); ThisRun.dirty = true; }

    public static int GetInt(string key, int fallback = 0)
    {
        EnsureLoaded();
        return ThisRun.values.TryGetValue(key, out var v) && v.kind == Kind.Int && int.TryParse(v.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;
    }

    public static float GetFloat(string key, float fallback = 0)
    {
        EnsureLoaded();
        return ThisRun.values.TryGetValue(key, out var v) && v.kind == Kind.Float && float.TryParse(v.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;
    }

    public static string GetString(string key, string fallback = "")
    {
        EnsureLoaded();
        return ThisRun.values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.value : fallback;
    }

    /// <summary>The stored text of an int setting exactly as written, or null: for values that must match one form only.</summary>
    public static string? GetRawText(string key)
    {
        EnsureLoaded();
        return ThisRun.values.TryGetValue(key, out var v) && v.kind == Kind.Int ? v.value : null;
    }

    public static void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    /// <summary>
    /// "R" writes enough digits for the same float to be parsed back.
    /// </summary>
    public static void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public static void SetString(string key, string value) => Set(key, Kind.String, value ?? "");

    static void Set(string key, Kind kind, string value)
    {
        EnsureLoaded();
        if (ThisRun.values.TryGetValue(key, out var old) && old.kind == kind && old.value == value) return;
        ThisRun.values[key] = (kind, value);
        ThisRun.dirty = true;
    }

    /// <summary>Writes the settings when they changed; a failure is logged and retried at the next save.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        if (!ThisRun.dirty) return true;
        if (ThisRun.blocked) return false;
        try
        {
            using var ms = new MemoryStream();
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (k, (kind, v)) in ThisRun.values)
                {
                    w.WriteStartObject(k);
                    w.WriteString("t", KindText(kind));
                    w.WriteString("v", v);
                    w.WriteEndObject();
                }
                w.WriteStartObject(CHECK_KEY);
                w.WriteString("t", "c");
                w.WriteString("v", CheckText());
                w.WriteEndObject();
                w.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(FilePath, ms.ToArray());
            ThisRun.dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Player Prefs]: could not write {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Writes the settings once the current frame is drawn: a change made while the game starts need not keep the
    /// first picture waiting for the disk. Quitting before then still writes it.
    /// </summary>
    public static void SaveAtFrameEnd()
    {
        EngineLoop.FrameEnded -= SaveNowFrameEnded;
        EngineLoop.FrameEnded += SaveNowFrameEnded;
    }

    static void SaveNowFrameEnded()
    {
        EngineLoop.FrameEnded -= SaveNowFrameEnded;
        Save();
    }

    static string KindText(Kind kind) => kind switch { Kind.Int => "i", Kind.Float => "f", _ => "s" };

    // Over the entries in their order, each as name, kind and value.
    static string CheckText()
    {
        var text = new System.Text.StringBuilder();
        foreach (var (k, (kind, v)) in ThisRun.values) text.Append(k).Append('\0').Append(KindText(kind)).Append('\0').Append(v).Append('\n');
        return Crc32.Of(text.ToString()).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Forgets the loaded values so the next read comes from disk; for tests.</summary>
    public static void Unload() { ThisRun.values.Clear(); ThisRun.loaded = false; ThisRun.loadedFrom = null; ThisRun.dirty = false; ThisRun.blocked = false; }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly Dictionary<string, (Kind kind, string value)> values = new();
        public bool loaded;
        public bool dirty;
        public string? loadedFrom;
        // A damaged file that could not be moved aside: the only copy, never written over.
        public bool blocked;
    }
}
