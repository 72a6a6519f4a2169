using System.Globalization;
using System.Text;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An entry of its own listing every other entry of the file: its key hash (twice, the second time inverted) and the
/// CRC-32 of its text, and at the end the CRC-32 of the index's own text. A damaged byte in a hash would otherwise
/// look like a key nobody saved yet, and damaged digits in a text would be read as they stand.
/// </summary>
internal static class SaveIndex
{
    public const string KEY = "Save Index";
    public static readonly int Hash = KeyHash.Get(KEY);
    const string HASHES = "hashes";
    const string CHECK = "check";
    const string CRCS = "crcs";
    const string SELF = ",\"self\":";

    [ThreadStatic] static StringBuilder? builder;

    /// <summary>Fills the index entry of a save about to be encoded; runs on the writer thread.</summary>
    public static void Seal(GlobalSave save)
    {
        var entries = save.saveObjectsList;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].hash == Hash) entries[i].json = TextFor(entries);
    }

    public static string TextFor(List<SavedDataContainer> entries)
    {
        var text = builder ??= new StringBuilder(512);
        text.Clear().Append("{\"").Append(HASHES).Append("\":[");
        AppendAll(text, entries, static e => e.hash);
        text.Append("],\"").Append(CHECK).Append("\":[");
        AppendAll(text, entries, static e => ~e.hash);
        text.Append("],\"").Append(CRCS).Append("\":[");
        AppendAll(text, entries, static e => unchecked((int)Crc32.Of(e.json)));
        text.Append(']');
        uint self = Crc32.Of(text.ToString());
        return text.Append(SELF).Append(self.ToString(CultureInfo.InvariantCulture)).Append('}').ToString();
    }

    static void AppendAll(StringBuilder text, List<SavedDataContainer> entries, Func<SavedDataContainer, int> value)
    {
        bool first = true;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].hash == Hash) continue;
            if (!first) text.Append(',');
            text.Append(value(entries[i]));
            first = false;
        }
    }

    /// <summary>
    /// Takes the index out of the entries read and marks each entry by it: verified, damaged (its text differs from
    /// its check), or unverified (no index, an index from before the checks, or a damaged index). An entry the index
    /// lists but the file lacks had its hash damaged: it comes back as a damaged entry without text, and the stray
    /// entry under the damaged hash is dropped.
    /// </summary>
    public static SavedDataContainer[] Check(SavedDataContainer[] entries)
    {
        int at = Array.FindIndex(entries, e => e.hash == Hash);
        // Files from before the index carry none; there is nothing to check them against.
        if (at < 0) return entries;
        var rest = new List<SavedDataContainer>(entries.Length);
        for (int i = 0; i < entries.Length; i++)
            if (i != at) rest.Add(entries[i]);

        var index = Listed(entries[at].json);
        if (index == null)
        {
            Log.Warning("[Save Controller]: the save's list of entries cannot be read; its entries are taken as they are.");
            return rest.ToArray();
        }
        var (hashes, crcs) = index.Value;
        var result = new List<SavedDataContainer>(hashes.Count);
        for (int i = 0; i < hashes.Count; i++)
        {
            var entry = rest.Find(e => e.hash == hashes[i]);
            if (entry == null)
            {
                result.Add(new SavedDataContainer(hashes[i], null, restored: false) { check = EntryCheck.Damaged });
                continue;
            }
            if (crcs != null) entry.check = unchecked((int)Crc32.Of(entry.json)) == crcs[i] ? EntryCheck.Verified : EntryCheck.Damaged;
            result.Add(entry);
        }
        foreach (var entry in rest)
        {
            if (hashes.Contains(entry.hash)) continue;
            // An index with checks lists everything written with it: anything else is a damaged hash.
            if (crcs != null) Log.Warning($"[Save Controller]: the save holds an entry {entry.hash} its list does not name; it is left out.");
            else result.Add(entry);
        }
        return result.ToArray();
    }

    // Null when the index itself is damaged: unreadable, a hash that does not match its inverted copy, or a text
    // that does not match its own check. The checks are null in an index from before they were written.
    static (List<int> Hashes, List<int>? Crcs)? Listed(string? json)
    {
        if (json == null) return null;
        try
        {
            int self = json.LastIndexOf(SELF, StringComparison.Ordinal);
            if (self >= 0)
            {
                var stated = json.AsSpan(self + SELF.Length).TrimEnd('}');
                if (!uint.TryParse(stated, NumberStyles.None, CultureInfo.InvariantCulture, out uint crc) || crc != Crc32.Of(json[..self])) return null;
            }
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var hashes = Ints(root.GetProperty(HASHES));
            var inverted = Ints(root.GetProperty(CHECK));
            if (inverted.Count != hashes.Count) return null;
            for (int i = 0; i < hashes.Count; i++)
                if (hashes[i] != ~inverted[i]) return null;
            if (!root.TryGetProperty(CRCS, out var crcElement)) return self < 0 ? (hashes, null) : null;
            var crcs = Ints(crcElement);
            return self >= 0 && crcs.Count == hashes.Count ? (hashes, crcs) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    static List<int> Ints(JsonElement array)
    {
        var list = new List<int>();
        foreach (var item in array.EnumerateArray()) list.Add(item.GetInt32());
        return list;
    }
}
