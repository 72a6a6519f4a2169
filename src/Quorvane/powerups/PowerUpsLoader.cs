/*
 * Turns each JSON entry into the settings class of its kind, checks it, and attaches an icon and a
 * template that builds the matching behaviour. Load keeps the file's order and skips bad entries
 * one at a time, so the rest still load. PUController later instantiates the templates and hands
 * each behaviour its settings.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads powerups.json (the power-ups in button order) and joins each to its icon and its behaviour. A broken
/// entry, an unknown or repeated kind, or a price or pack below 1 is logged with the file and entry and left out.
/// </summary>
public static class PowerUpsLoader
{
    public const string FILE_NAME = "powerups.json";
    const string LOG_PREFIX = "[Power Ups]: ";

    public static PUDatabase Load(string contentFolder, GameAtlas? atlas)
    {
        var list = new List<PUSettings>();
        foreach (var (index, entry) in ContentEntries.Read(Path.Combine(contentFolder, FILE_NAME), "powerUps", LOG_PREFIX))
        {
            var settings = Parse(entry, index);
            // Only accepted entries are in the list, so a rejected Undo does not make a later,
            // valid Undo count as a repeat.
            if (settings == null || !IsUsable(settings, index, list)) continue;
            // Without an atlas the icon stays null and the entry is still kept.
            if (atlas != null) settings.icon = atlas.Sprite(settings.iconPicture);
            settings.behaviorPrefab = BehaviourTemplate(settings.type);
            list.Add(settings);
        }
        return new PUDatabase { powerUps = list.ToArray() };
    }

    static PUSettings? Parse(JsonElement entry, int index)
    {
        // Case matters, so "shuffle" is refused. TryParse also accepts numbers as text, so "7"
        // would parse, and IsDefined is what turns it away.
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String
            || !Enum.TryParse<PUType>(typeName.GetString(), ignoreCase: false, out var type) || !Enum.IsDefined(type))
        {
            Log.Error(LOG_PREFIX + $"{FILE_NAME}, entry {index + 1}: no known power-up type; the entry is skipped.");
            return null;
        }
        // The last arm serves ExtraSlot and would also catch any kind added to the enum, so a new
        // kind needs its own arm here and in BehaviourTemplate.
        return type switch
        {
            PUType.Undo => ContentEntries.Parse<PUUndoSettings>(entry, FILE_NAME, index, LOG_PREFIX),
            PUType.Hint => ContentEntries.Parse<PUHintSettings>(entry, FILE_NAME, index, LOG_PREFIX),
            PUType.Shuffle => ContentEntries.Parse<PUShuffleSettings>(entry, FILE_NAME, index, LOG_PREFIX),
            _ => ContentEntries.Parse<PUExtraSlotSettings>(entry, FILE_NAME, index, LOG_PREFIX),
        };
    }

    /// <summary>
    /// Reports the first problem found. Equal shuffle delays pass, but a minimum of 0.4 with a
    /// maximum of 0.05 is refused.
    /// </summary>
    static bool IsUsable(PUSettings s, int index, List<PUSettings> earlier)
    {
        string? problem = null;
        if (earlier.Exists(e => e.type == s.type)) problem = $"{s.type} is listed twice; the first entry is kept";
        else if (s.price < 1 || s.purchaseAmount < 1) problem = $"{s.type} needs a price and a pack of at least 1";
        else if (s.requiredLevel < 0 || s.defaultAmount < 0) problem = $"{s.type} has a required level or default amount below 0";
        else if (s is PUUndoSettings { revertElementsCount: < 1 }) problem = "Undo needs to return at least one tile";
        else if (s is PUShuffleSettings sh && (sh.scaleTime < 0 || sh.scaleMinDelay < 0 || sh.scaleMaxDelay < sh.scaleMinDelay))
            problem = "Shuffle's grow times are out of order";
        if (problem == null) return true;
        Log.Error(LOG_PREFIX + $"{FILE_NAME}, entry {index + 1}: {problem}; the entry is skipped.");
        return false;
    }

    /// <summary>
    /// The component chosen here must pair with the settings class chosen in Parse, because each
    /// behaviour casts its settings in Initialise and a mismatch would throw.
    /// </summary>
    static Template BehaviourTemplate(PUType type) => new("PowerUp " + type, parent =>
    {
        var obj = new SceneObject(type + " Behaviour", parent);
        switch (type)
        {
            case PUType.Undo: obj.AddComponent<PUUndoBehavior>(); break;
            case PUType.Hint: obj.AddComponent<PUHintBehavior>(); break;
            case PUType.Shuffle: obj.AddComponent<PUShuffleBehavior>(); break;
            default: obj.AddComponent<PUExtraSlotBehavior>(); break;
        }
        return obj;
    });
}
