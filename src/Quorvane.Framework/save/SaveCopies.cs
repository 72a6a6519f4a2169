namespace Quorvane;

/// <summary>
/// Joins the two copies of the save read at start, entry by entry: the first copy's text when it checks out, else
/// the mirror's. A text that fails its check is never taken; one without a check is taken after every checked one,
/// and the other copy's text is kept beside it in case the record's own reading refuses it.
/// </summary>
internal static class SaveCopies
{
    /// <summary>Null when neither copy could be decoded.</summary>
    public static GlobalSave? Merge(GlobalSave? first, GlobalSave? mirror)
    {
        if (first == null || mirror == null)
        {
            var only = first ?? mirror;
            if (only != null && first == null) only.restoredFromOtherCopy = true;
            if (only?.saveObjects != null)
                for (int i = 0; i < only.saveObjects.Length; i++) only.saveObjects[i] = Pick(only.saveObjects[i], null, out _);
            return only;
        }

        var merged = new GlobalSave { gameTime = first.gameTime, lastExitTime = first.lastExitTime };
        var entries = new List<SavedDataContainer>();
        var firstEntries = first.saveObjects ?? Array.Empty<SavedDataContainer>();
        var mirrorEntries = mirror.saveObjects ?? Array.Empty<SavedDataContainer>();
        foreach (var entry in firstEntries)
        {
            entries.Add(Pick(entry, Find(mirrorEntries, entry.hash), out bool fromMirror));
            if (fromMirror) merged.restoredFromOtherCopy = true;
        }
        foreach (var entry in mirrorEntries)
        {
            if (Find(firstEntries, entry.hash) != null) continue;
            entries.Add(Pick(entry, null, out _));
            merged.restoredFromOtherCopy = true;
        }
        merged.saveObjects = entries.ToArray();
        return merged;
    }

    static SavedDataContainer? Find(SavedDataContainer[] entries, int hash)
    {
        foreach (var e in entries)
            if (e.hash == hash) return e;
        return null;
    }

    // The best text first: checked ones before unchecked, the first copy before the mirror; damaged ones never.
    static SavedDataContainer Pick(SavedDataContainer first, SavedDataContainer? mirror, out bool fromMirror)
    {
        SavedDataContainer? best = null, next = null;
        void Offer(SavedDataContainer? c, EntryCheck wanted)
        {
            if (c == null || c.check != wanted) return;
            if (best == null) best = c;
            else if (next == null && c.json != best.json) next = c;
        }
        Offer(first, EntryCheck.Verified);
        Offer(mirror, EntryCheck.Verified);
        Offer(first, EntryCheck.Unverified);
        Offer(mirror, EntryCheck.Unverified);
        fromMirror = best != null && best == mirror && best.json != first.json;
        if (best == null) return new SavedDataContainer(first.hash, null, restored: false) { check = EntryCheck.Damaged };
        return best.WithSpare(next?.json);
    }
}
