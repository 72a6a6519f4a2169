using System.Text;
using System.Text.Json;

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

    public static string TextFor(List<SavedDataContainer> entries)
    {
        var text = new StringBuilder("{\"" + HASHES + "\":[");
        bool first = true;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].hash == Hash) continue;
            if (!first) text.Append(',');
            text.Append(entries[i].hash);
            first = false;
        }
        return text.Append("]}").ToString();
    }

    /// <summary>Takes the index out of the entries read, after checking every entry it lists is there.</summary>
    public static SavedDataContainer[] CheckAndRemove(SavedDataContainer[] entries)
    {
        int at = Array.FindIndex(entries, e => e.hash == Hash);
        // Files from before the index carry none; there is nothing to check them against.
        if (at < 0) return entries;
        var present = new HashSet<int>();
        foreach (var e in entries) present.Add(e.hash);
        foreach (int listed in Listed(entries[at].json))
            if (!present.Contains(listed)) throw new SaveFileFormatException($"the entry with key hash {listed} is missing");
        var rest = new SavedDataContainer[entries.Length - 1];
        Array.Copy(entries, 0, rest, 0, at);
        Array.Copy(entries, at + 1, rest, at, entries.Length - at - 1);
        return rest;
    }

    static List<int> Listed(string? json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            var result = new List<int>();
            foreach (var item in doc.RootElement.GetProperty(HASHES).EnumerateArray()) result.Add(item.GetInt32());
            return result;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new SaveFileFormatException("the list of entries cannot be read (" + e.Message + ")");
        }
    }
}
