using Quorvane.Engine;

namespace Quorvane;

/// <summary>One keyed entry of the save file: the key's hash and the object's JSON text.</summary>
public class SavedDataContainer
{
    internal int hash;
    internal string? json;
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

    /// <summary>Reads the text into a fresh object and makes it the live one; false when the text could not be read.</summary>
    public bool Restore<T>() where T : ISaveObject, new()
    {
        T restored;
        bool readable = true;
        if (string.IsNullOrEmpty(json))
        {
            restored = new T();
        }
        else
        {
            try
            {
                restored = JsonForm.FromJson<T>(json);
            }
            catch (Exception e)
            {
                Log.Error($"[Save Controller]: Save object {hash} could not be read as {typeof(T).Name} ({e.Message}); it starts from its defaults and its text is kept until it changes. Its text was: {json}");
                restored = new T();
                readable = false;
                unreadText = json;
                defaultsText = JsonForm.ToJson(restored);
            }
        }
        saveObject = restored;
        Restored = true;
        return readable;
    }

    internal SavedDataContainer Copy() => new(hash, json, Restored);
}
