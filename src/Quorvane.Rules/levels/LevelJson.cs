using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>The JSON form of level files and the level database: fields with their names as written.</summary>
public static class LevelJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        PropertyNameCaseInsensitive = false,
        // A misspelt name would otherwise be dropped silently and leave the default in place.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
    };

    public static LevelData? ReadLevel(string json) => JsonSerializer.Deserialize<LevelData>(json, Options);

    public static LevelDatabase? ReadDatabase(string json) => JsonSerializer.Deserialize<LevelDatabase>(json, Options);
}
