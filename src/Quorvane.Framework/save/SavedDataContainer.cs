using Quorvane.Engine;

namespace Quorvane;

/// <summary>One keyed entry of the save file: the key's hash and the object's JSON text.</summary>
public class SavedDataContainer
{
    internal int hash;
    internal string? json;
    // Read only: what the file's index says of the text, and the other copy's text to fall back on.
    internal EntryCheck check;
    internal string? spare;
    // Live only: never written; the text stands for it in the file.
    ISaveObject? saveObject;
    // An unreadable text is written back as it was read while the object still holds only its defaults.
    string? unreadText;
    string? defaultsText;

    public SavedDataContainer(int hash, ISaveObject saveObject)
    {
        this.hash = hash;
        this.saveObject = saveObject;
        Restored = true;
    }

    /// <summary>An entry read from a file: it has its text but no live object yet.</summary>
    internal SavedDataContainer(int hash, string? json, bool restored)
    {
        this.hash = hash;
        this.json = json;
        Restored = restored;
    }

    public int Hash => hash;
    public bool Restored { get; internal set; }
    public ISaveObject? SaveObject => saveObject;
    internal string? Json => json;

    /// <summary>Copies the live object into the text; entries nobody asked for keep their text unchanged.</summary>
    public void Flush()
    {
        if (saveObject == null) return;
        try
        {
            saveObject.Flush();
            if (!Restored) return;
            var text = JsonForm.ToJson(saveObject);
            if (unreadText != null && text == defaultsText) return;
            unreadText = null;
            json = text;
        }
        catch (Exception e)
        {
            // Keep the last good text rather than lose the entry.
            Log.Error($"[Save Controller]: Save object {hash} ({saveObject.GetType().Name}) could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the text into a fresh object and makes it the live one; when the text cannot be read as a whole
    /// record (broken, a member missing or unknown, a value that does not fit) the other copy's text is tried.
    /// Neither readable: the object starts from its defaults and the text is kept until the record changes.
    /// </summary>
    public RestoreResult Restore<T>() where T : ISaveObject, new()
    {
        var result = RestoreResult.Read;
        T restored;
        if (string.IsNullOrEmpty(json) && spare == null && check != EntryCheck.Damaged)
        {
            restored = new T();
        }
        else if (TryRead(json, out restored, out var problem)) { }
        else if (spare != null && TryRead(spare, out restored, out _))
        {
            Log.Warning($"[Save Controller]: Save object {hash} could not be read as {typeof(T).Name} ({problem}); it is taken from the save's other copy.");
            json = spare;
            result = RestoreResult.ReadOtherCopy;
        }
        else
        {
            Log.Error($"[Save Controller]: Save object {hash} could not be read as {typeof(T).Name} ({problem}) in either copy of the save; it starts from its defaults and its text is kept until it changes. Its text was: {json}");
            restored = new T();
            result = RestoreResult.Unreadable;
            // Digits that fail their check are never written back: a new check would make them look sound.
            if (check == EntryCheck.Damaged) json = null;
            else
            {
                unreadText = json ?? "";
                defaultsText = JsonForm.ToJson(restored);
            }
        }
        spare = null;
        saveObject = restored;
        Restored = true;
        return result;
    }

    bool TryRead<T>(string? text, out T restored, out string problem) where T : ISaveObject, new()
    {
        restored = default!;
        if (text == null)
        {
            problem = check == EntryCheck.Damaged ? "its text does not match its check" : "it has no text";
            return false;
        }
        try
        {
            restored = JsonForm.FromJsonExact<T>(text);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is FormatException or System.Text.Json.JsonException or InvalidOperationException or OverflowException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    internal SavedDataContainer Copy() => new(hash, json, Restored);

    /// <summary>An entry read from a file, with the other copy's text when that differs.</summary>
    internal SavedDataContainer WithSpare(string? other)
    {
        var merged = new SavedDataContainer(hash, json, restored: false) { check = check };
        if (other != json) merged.spare = other;
        return merged;
    }
}
