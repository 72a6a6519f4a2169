/*
 * Turns the audio settings JSON into an AudioSettings object whose slots hold clips from
 * SoundLibrary. Load handles file trouble and hands the text to Parse, which starts from
 * CreateDefault and lets ReadSlots overwrite single slots. Slots are found by reflection through
 * ClipFields, so a new public AudioClip field becomes a slot without a change here. The game's
 * sound source and SoundSlotSource factory must be registered before the first call, because
 * building the defaults already uses both.
 */
using System.Reflection;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads the audio settings from JSON of the form
/// { "music": { "slot": "clip name" }, "sounds": { "slot": "clip name", ... } }:
/// each slot names a clip of the sound library; "" leaves the slot without a clip. A slot the file leaves out,
/// sets to null or names wrongly keeps its built-in clip, the one of its own name; so does every slot of a missing
/// or unreadable file.
/// </summary>
public static class AudioSettingsReader
{
    const string PREFIX = "[AudioController]: ";

    public static string DefaultPath => GameFiles.ContentFile(FILE_NAME);

    public const string FILE_NAME = "audio.json";

    public static AudioSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"{PREFIX}{FILE_NAME} is missing at {path}; using the built-in sounds.");
            return CreateDefault();
        }
        string text;
        try
        {
            // ReadText throws an IOException for a file above its size limit, so an oversized file
            // also ends in the defaults below.
            text = ContentFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{PREFIX}Cannot read audio settings {path} ({e.Message}); using the built-in sounds.");
            return CreateDefault();
        }
        try
        {
            // Only JsonException is caught here; a caller using Parse directly must handle
            // malformed JSON itself.
            return Parse(text, path);
        }
        catch (JsonException e)
        {
            Log.Warning($"{PREFIX}Audio settings {path} are not valid JSON ({e.Message}); using the built-in sounds.");
            return CreateDefault();
        }
    }

    public static AudioSettings Parse(string json, string source)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        // Defaults go in first, so an entry that is skipped later needs no repair: "gameMusic": 5
        // only logs a warning and leaves the clip already in that field.
        var settings = CreateDefault();
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{PREFIX}Audio settings {source} must be a JSON object; using the built-in sounds.");
            return CreateDefault();
        }
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "music": ReadSlots(section.Value, settings.Music, source, "music"); break;
                case "sounds": ReadSlots(section.Value, settings.SoundSlots, source, "sounds"); break;
                default: Log.Warning($"{PREFIX}{source}: unknown section \"{section.Name}\" ignored."); break;
            }
        }
        return settings;
    }

    /// <summary>Every slot filled with the library clip of the slot's own name.</summary>
    public static AudioSettings CreateDefault()
    {
        // SoundSlots creates its object on first access and keeps it, so the object filled here is
        // the one callers later receive.
        var settings = new AudioSettings();
        FillByName(settings.Music);
        FillByName(settings.SoundSlots);
        return settings;
    }

    /// <summary>
    /// The Contains check keeps a slot without a clip of its own name at its initial value and
    /// avoids the warning Get would log. The first lookup may wait while the library makes its
    /// clips.
    /// </summary>
    static void FillByName(object slots)
    {
        foreach (var field in ClipFields(slots.GetType()))
            if (SoundLibrary.Contains(field.Name)) field.SetValue(slots, SoundLibrary.Get(field.Name));
    }

    static void ReadSlots(JsonElement element, object slots, string source, string section)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            Log.Warning($"{PREFIX}{source}: \"{section}\" must be an object of slot names; ignored.");
            return;
        }
        var fields = ClipFields(slots.GetType());
        // Entries are applied in file order, so when a slot is written twice the last usable value
        // wins.
        foreach (var entry in element.EnumerateObject())
        {
            // The match is case-sensitive: "GameMusic" does not find gameMusic.
            var field = Array.Find(fields, f => f.Name == entry.Name);
            if (field == null)
            {
                Log.Warning($"{PREFIX}{source}: {section}.{entry.Name} is not a slot; ignored.");
                continue;
            }
            switch (entry.Value.ValueKind)
            {
                case JsonValueKind.Null:
                    Log.Warning($"{PREFIX}{source}: {section}.{entry.Name} is null; its own sound is kept.");
                    break;
                case JsonValueKind.String:
                    string name = entry.Value.GetString()!;
                    // This must come before the library lookup, which would treat "" as a clip
                    // name instead of clearing the slot.
                    if (name.Length == 0) { field.SetValue(slots, null); break; }
                    if (!SoundLibrary.Contains(name))
                    {
                        Log.Warning($"{PREFIX}{source}: {section}.{entry.Name} names the unknown sound \"{name}\"; its own sound is kept.");
                        break;
                    }
                    field.SetValue(slots, SoundLibrary.Get(name));
                    break;
                default:
                    Log.Warning($"{PREFIX}{source}: {section}.{entry.Name} must be a sound name; its own sound is kept.");
                    break;
            }
        }
    }

    /// <summary>
    /// Takes public instance fields of exactly type AudioClip; properties are not slots. Reflection
    /// promises no field order, so sorting by metadata token makes it stable. A plain object, the
    /// default of SoundSlotSource, gives an empty array.
    /// </summary>
    internal static FieldInfo[] ClipFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(AudioClip))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
}
