using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads the entries of one list in a designer file one by one, so a broken entry is logged with the file and its
/// place and left out while the others load. A missing or unreadable file gives no entries.
/// </summary>
public static class ContentEntries
{
    /// <summary>The level files' rules, with kinds written by name; an unknown name breaks its entry.</summary>
    public static readonly JsonSerializerOptions Options = new(LevelJson.Options)
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static List<(int Index, JsonElement Entry)> Read(string path, string listName, string logPrefix)
    {
        var result = new List<(int, JsonElement)>();
        string file = Path.GetFileName(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(listName, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error(logPrefix + $"{file} has no list \"{listName}\"; nothing is loaded from it.");
                return result;
            }
            int i = 0;
            foreach (var entry in list.EnumerateArray()) result.Add((i++, entry.Clone()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(logPrefix + $"{file} could not be read ({e.Message}); nothing is loaded from it.");
        }
        return result;
    }

    /// <summary>One entry as T, or none with the reason logged.</summary>
    public static T? Parse<T>(JsonElement entry, string file, int index, string logPrefix) where T : class
    {
        try
        {
            var value = entry.Deserialize<T>(Options);
            if (value == null) Log.Error(logPrefix + $"{file}, entry {index + 1}: the entry is empty and is skipped.");
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error(logPrefix + $"{file}, entry {index + 1}: {e.Message} The entry is skipped.");
            return null;
        }
    }
}
