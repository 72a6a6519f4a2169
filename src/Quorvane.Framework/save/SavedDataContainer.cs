using Quorvane.Engine;

namespace Quorvane;

/// <summary>One keyed entry of the save file: the key's hash and the object's JSON text.</summary>
public class SavedDataContainer
{
    internal int hash;
    internal string? json;
    // Live only: never written; the text stands for it in the file.
    ISaveObject? saveObject;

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
            if (Restored) json = JsonForm.ToJson(saveObject);
        }
        catch (Exception e)
        {
            // Keep the last good text rather than lose the entry.
            Log.Error($"[Save Controller]: Save object {hash} ({saveObject.GetType().Name}) could not be written: {e.Message}");
        }
    }

    /// <summary>Reads the text into a fresh object and makes it the live one.</summary>
    public void Restore<T>() where T : ISaveObject, new()
    {
        T restored;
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
                Log.Error($"[Save Controller]: Save object {hash} could not be read as {typeof(T).Name} ({e.Message}); it starts from its defaults. Its text was: {json}");
                restored = new T();
            }
        }
        saveObject = restored;
        Restored = true;
    }

    internal SavedDataContainer Copy() => new(hash, json, Restored);
}
