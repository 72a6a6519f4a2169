using Quorvane.Engine;
using EngineTime = Quorvane.Engine.Time;

namespace Quorvane;

/// <summary>The container written to the save file: every keyed entry and the play-time marks.</summary>
public class GlobalSave
{
    internal SavedDataContainer[]? saveObjects;
    internal List<SavedDataContainer> saveObjectsList = new();
    internal float gameTime;
    internal DateTime lastExitTime;
    internal float lastFlushTime;
    // Appends since the list was built; written where the list's change counter goes.
    internal int listVersion;
    // Keeps the files as they were read beside them; used once, when an entry's text proves unreadable in both copies.
    internal Action? keepReadCopy;
    // Set when something was taken from the save's other copy because the first was damaged.
    internal volatile bool restoredFromOtherCopy;

    public float Time { get; internal set; }
    /// <summary>
    /// With gameTime 100, lastFlushTime 5 and Time 25 this gives 120; a flush then moves the 20
    /// into gameTime, and the result stays 120.
    /// </summary>
    public float GameTime => gameTime + (Time - lastFlushTime);
    public DateTime LastExitTime => lastExitTime;

    public void Init(float time)
    {
        saveObjectsList = saveObjects == null ? new List<SavedDataContainer>() : new List<SavedDataContainer>(saveObjects);
        listVersion = 0;
        // Sends the first request for each entry through Restore, with the type the caller names.
        for (int i = 0; i < saveObjectsList.Count; i++) saveObjectsList[i].Restored = false;
        lastFlushTime = time;
        Time = time;
    }

    public void Flush()
    {
        // Its text is made on the writer thread, from the snapshot (SaveIndex.Seal).
        IndexEntry();
        saveObjects = saveObjectsList.ToArray();
        for (int i = 0; i < saveObjectsList.Count; i++) saveObjectsList[i].Flush();
        gameTime += Time - lastFlushTime;
        lastFlushTime = Time;
        lastExitTime = EngineTime.Now;
    }

    public T? GetSaveObject<T>(string uniqueName) where T : class, ISaveObject, new() => GetSaveObject<T>(KeyHash.Get(uniqueName));

    public T? GetSaveObject<T>(int hash) where T : class, ISaveObject, new()
    {
        for (int i = 0; i < saveObjectsList.Count; i++)
        {
            var container = saveObjectsList[i];
            if (container.hash != hash) continue;
            if (!container.Restored)
            {
                var result = container.Restore<T>();
                if (result == RestoreResult.ReadOtherCopy) restoredFromOtherCopy = true;
                else if (result == RestoreResult.Unreadable) KeepReadCopyOnce();
            }
            if (container.SaveObject is T found) return found;
            Log.Error($"[Save Controller]: Save object {hash} is a {container.SaveObject?.GetType().Name ?? "missing object"}, not a {typeof(T).Name}.");
            return null;
        }

        var created = new T();
        saveObjectsList.Add(new SavedDataContainer(hash, created));
        listVersion++;
        return created;
    }

    SavedDataContainer IndexEntry()
    {
        for (int i = 0; i < saveObjectsList.Count; i++)
            if (saveObjectsList[i].hash == SaveIndex.Hash) return saveObjectsList[i];
        var index = new SavedDataContainer(SaveIndex.Hash, null, restored: false);
        saveObjectsList.Add(index);
        listVersion++;
        return index;
    }

    void KeepReadCopyOnce()
    {
        var keep = keepReadCopy;
        // Cleared before the call, so a second unreadable entry cannot trigger another copy.
        keepReadCopy = null;
        keep?.Invoke();
    }

    public void Info()
    {
        for (int i = 0; i < saveObjectsList.Count; i++)
        {
            var container = saveObjectsList[i];
            Log.Info("Hash: " + container.hash);
            Log.Info("Save Object: " + (container.SaveObject?.ToString() ?? ""));
        }
    }

    /// <summary>
    /// A detached copy of what a flush left, for a background write: later changes on the main thread
    /// cannot reach it. The array and the list share their copies, as the originals share containers.
    /// </summary>
    internal GlobalSave Snapshot()
    {
        // Keyed by reference, so a container found in both the array and the list is copied once
        // and that copy goes into both.
        var copies = new Dictionary<SavedDataContainer, SavedDataContainer>(ReferenceEqualityComparer.Instance);
        SavedDataContainer CopyOf(SavedDataContainer c)
        {
            if (!copies.TryGetValue(c, out var copy)) copies[c] = copy = c.Copy();
            return copy;
        }

        var snapshot = new GlobalSave
        {
            gameTime = gameTime,
            lastExitTime = lastExitTime,
            lastFlushTime = lastFlushTime,
            listVersion = listVersion,
            Time = Time,
            saveObjectsList = new List<SavedDataContainer>(saveObjectsList.Capacity),
        };
        if (saveObjects != null)
        {
            snapshot.saveObjects = new SavedDataContainer[saveObjects.Length];
            for (int i = 0; i < saveObjects.Length; i++) snapshot.saveObjects[i] = CopyOf(saveObjects[i]);
        }
        for (int i = 0; i < saveObjectsList.Count; i++) snapshot.saveObjectsList.Add(CopyOf(saveObjectsList[i]));
        return snapshot;
    }
}
