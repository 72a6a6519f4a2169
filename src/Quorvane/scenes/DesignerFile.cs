/*
 * Turns a JSON file in the content folder into a T, and falls back to a new T so that callers
 * never get null.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One designer settings file under content/: read whole, or its defaults with the reason logged.</summary>
public static class DesignerFile
{
    public static T Read<T>(string fileName, string logPrefix) where T : class, new()
    {
        string path = Path.Combine(GameContent.Folder, fileName);
        // A missing file counts as normal and is not logged.
        if (!File.Exists(path)) return new T();
        try
        {
            // A file holding only the JSON value null also gives the defaults, without a log
            // entry.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), LevelJson.Options) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error(logPrefix + $"{fileName} could not be read ({e.Message}); its defaults are used.");
            return new T();
        }
    }
}
