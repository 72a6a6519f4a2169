using System.Collections.Immutable;
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The two prepared levels of the first-level tutorial with their fixed layouts, and its settings, read from
/// content/tutorial/. A broken level or layout is reported and leaves the tutorial out, so the game opens the menu;
/// the settings fall back field by field.
/// </summary>
public sealed class TutorialContent
{
    public const string FOLDER = "tutorial";
    public const string SETTINGS_FILE = "tutorial.json";
    public static readonly ImmutableArray<string> LEVEL_FILES = ["first_level", "second_level"];
    const string LOG_PREFIX = "[Tutorial]: ";

    public required FirstLevelTutorialSettings Settings { get; init; }
    public required LevelData FirstLevel { get; init; }
    public required PreloadedLevelData FirstLayout { get; init; }
    public required LevelData SecondLevel { get; init; }
    public required PreloadedLevelData SecondLayout { get; init; }

    /// <summary>The tutorial's content, or none (with the reasons logged) when it is missing or broken.</summary>
    public static TutorialContent? Load(string contentFolder, LevelDatabase database)
    {
        string folder = Path.Combine(contentFolder, FOLDER);
        if (!Directory.Exists(folder))
        {
            // A content folder may leave the tutorial out on purpose (tests, tools): the game simply opens the menu.
            Log.Warning(LOG_PREFIX + $"{folder} is missing; the game opens the menu instead.");
            return null;
        }
        var settings = FirstLevelTutorialSettings.Read(ContentFile.Open(folder, SETTINGS_FILE, LOG_PREFIX));
        var first = ReadLevel(folder, LEVEL_FILES[0], database);
        var second = ReadLevel(folder, LEVEL_FILES[1], database);
        if (first == null || second == null) return null;
        return new TutorialContent
        {
            Settings = settings,
            FirstLevel = first.Value.Level,
            FirstLayout = first.Value.Layout,
            SecondLevel = second.Value.Level,
            SecondLayout = second.Value.Layout,
        };
    }

    static (LevelData Level, PreloadedLevelData Layout)? ReadLevel(string folder, string name, LevelDatabase database)
    {
        var level = Read<LevelData>(Path.Combine(folder, name + ".json"));
        var tiles = Read<TutorialLayoutFile>(Path.Combine(folder, name + "_tiles.json"));
        if (level == null || tiles == null) return null;
        var layout = tiles.ToLayout();
        var faults = Check(level, layout, database);
        if (faults.Count == 0) return (level, layout);
        foreach (var fault in faults) Log.Error(LOG_PREFIX + name + ": " + fault);
        return null;
    }

    /// <summary>What keeps a fixed layout from being laid on its level's grids.</summary>
    public static List<string> Check(LevelData level, PreloadedLevelData layout, LevelDatabase database)
    {
        var faults = new List<string>();
        if (level.layers == null || level.layers.Length == 0)
        {
            faults.Add("the level has no layers");
            return faults;
        }
        // The whole-level count rule does not apply: the tutorial also deals tiles straight into the dock.
        foreach (var fault in LevelValidator.Validate(level, ""))
            if (fault.Layer >= 0 && !fault.IsWarning) faults.Add(fault.ToString().TrimStart(',', ' '));
        if (faults.Count > 0) return faults;

        // Board places compare without their layer, so the set keeps all three numbers.
        var seen = new HashSet<(int, int, int)>();
        foreach (var tile in layout.tiles ?? [])
        {
            var p = tile.elementPosition;
            var layer = level.GetLayer(p.layerId);
            var (width, height) = layer?.Size ?? (0, 0);
            if (layer == null || p.x < 0 || p.y < 0 || p.x >= width || p.y >= height) faults.Add($"tile ({p.x}, {p.y}) of layer {p.layerId} lies outside the level");
            else if (!layer.rows[p.y].cells[p.x].IsFilled) faults.Add($"tile ({p.x}, {p.y}) of layer {p.layerId} lies on an empty cell");
            else if (!seen.Add((p.x, p.y, p.layerId))) faults.Add($"two tiles at ({p.x}, {p.y}) of layer {p.layerId}");
            if (database.GetTile(tile.tileID) == null) faults.Add($"tile ({p.x}, {p.y}) of layer {p.layerId} names the unknown kind {tile.tileID}");
        }
        int filled = level.GetAmountOfFilledCells();
        if (faults.Count == 0 && seen.Count != filled) faults.Add($"the level has {filled} filled cells but the layout places {seen.Count} tiles");
        return faults;
    }

    static T? Read<T>(string path) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(ContentFile.ReadText(path), LevelJson.Options);
            if (value == null) Log.Error(LOG_PREFIX + $"{Path.GetFileName(path)} is empty.");
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error(LOG_PREFIX + $"{Path.GetFileName(path)} could not be read ({e.Message}).");
            return null;
        }
    }
}
