using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane;

/// <summary>
/// Reads the level database member by member: a top-level option that does not read keeps its default, and a
/// list entry that does not read is left out, each with a warning naming it, so one bad value cannot take every
/// tile kind with it. Text that is no JSON object at all still fails as a whole.
/// </summary>
public static class LevelDatabaseReader
{
    static readonly string[] Lists = { "tiles", "tileEffects", "backgroundData" };

    public static LevelDatabase Read(string json, string file, string logPrefix, IRulesLog log)
    {
        // A document, not a node: a name written twice is read as the last one, as a whole-file read does.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the database must be a JSON object");
        var kept = new JsonObject();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            string name = member.Name;
            if (member.Value.ValueKind == JsonValueKind.Array && Array.IndexOf(Lists, name) >= 0)
            {
                var entries = new JsonArray();
                int i = 0;
                foreach (var entry in member.Value.EnumerateArray())
                {
                    if (Reads(name, new JsonArray(Node(entry)), out string? problem)) entries.Add(Node(entry));
                    else log.Warning(logPrefix + $"{file}, {name}[{i}]: {problem} The entry is left out.");
                    i++;
                }
                kept[name] = entries;
            }
            else if (Reads(name, Node(member.Value), out string? problem)) kept[name] = Node(member.Value);
            else log.Warning(logPrefix + $"{file}, {name}: {problem} Its default is used.");
        }
        return kept.Deserialize<LevelDatabase>(LevelJson.Options) ?? new LevelDatabase();
    }

    static JsonNode? Node(JsonElement element) => JsonSerializer.SerializeToNode(element);

    /// <summary>Whether a database holding only this member reads.</summary>
    static bool Reads(string name, JsonNode? value, out string? problem)
    {
        try
        {
            new JsonObject { [name] = value }.Deserialize<LevelDatabase>(LevelJson.Options);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = e.Message;
            return false;
        }
    }
}
