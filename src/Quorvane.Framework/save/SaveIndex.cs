using System.Text;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An entry of its own listing the key hash of every other entry in the file. A damaged byte in a hash
/// would otherwise look like a key nobody saved yet, and that record would silently start from scratch.
/// </summary>
internal static class SaveIndex
{
    public const string KEY = "Save Index";
    public static readonly int Hash = KeyHash.Get(KEY);
    const string HASHES = "hashes";
    const string CHECK = "check";

    [ThreadStatic] static StringBuilder? builder;

    // Each hash is listed twice, the second time inverted, so a damaged index is told from a damaged entry.
    public static string TextFor(List<SavedDataContainer> entries)
    {
        // Written at every save: one builder kept per thread, so only the text itself is new.
        var text = builder ??= new StringBuilder(256);
        text.Clear().Append("{\"").Append(HASHES).Append("\":[");
        AppendHashes(text, entries, inverted: false);
        text.Append("],\"").Append(CHECK).Append("\":[");
        AppendHashes(text, entries, inverted: true);
        return text.Append("]}").ToString();
    }

    static void AppendHashes(StringBuilder text, List<SavedDataContainer> entries, bool inverted)
    {
        bool first = true;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].hash == Hash) continue;
            if (!first) text.Append(',');
            text.Append(inverted ? ~entries[i].hash : entries[i].hash);
            first = false;
        }
    }

    /// <summary>
    /// Takes the index out of the entries read, after checking them against it: a listed entry that is missing had
    /// its hash damaged, and the file is refused. A damaged index only costs the check, with a warning.
    /// </summary>
    public static SavedDataContainer[] CheckAndRemove(SavedDataContainer[] entries)
    {
        int at = Array.FindIndex(entries, e => e.hash == Hash);
        // Files from before the index carry none; there is nothing to check them against.
        if (at < 0) return entries;
        var rest = new SavedDataContainer[entries.Length - 1];
        Array.Copy(entries, 0, rest, 0, at);
        Array.Copy(entries, at + 1, rest, at, entries.Length - at - 1);

        var listed = Listed(entries[at].json);
        if (listed == null)
        {
            Log.Warning("[Save Controller]: the save's list of entries cannot be read; its entries are taken as they are.");
            return rest;
        }
        var present = new HashSet<int>();
        foreach (var e in rest) present.Add(e.hash);
        foreach (int h in listed)
            if (!present.Contains(h)) throw new SaveFileFormatException($"the entry with key hash {h} is missing");
        return rest;
    }

    // Null when the index itself is damaged: unreadable, or a hash that does not match its inverted copy.
    static List<int>? Listed(string? json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            var hashes = new List<int>();
            foreach (var item in doc.RootElement.GetProperty(HASHES).EnumerateArray()) hashes.Add(item.GetInt32());
            int i = 0;
            foreach (var item in doc.RootElement.GetProperty(CHECK).EnumerateArray())
                if (i >= hashes.Count || hashes[i++] != ~item.GetInt32()) return null;
            return i == hashes.Count ? hashes : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }
}
