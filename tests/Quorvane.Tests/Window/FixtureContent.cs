using System.Text.Json.Nodes;

namespace Quorvane.Tests.Window;

/// <summary>
/// A content folder for <c>--content</c>: the bundled level database cut down to the tile kinds wanted (all
/// unlocked from the start), the bundled game options, and one hand-made level drawn from text rows.
/// </summary>
public static class FixtureContent
{
    static string Bundled => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The picture names of the bundled tile kinds, in database order.</summary>
    public static string[] Kinds() =>
        [.. JsonNode.Parse(File.ReadAllText(Path.Combine(Bundled, "level_database.json")))!["tiles"]!.AsArray().Select(t => (string)t!["picture"]!)];

    /// <summary>A copy of the bundled content without the first-start tutorial, so the game opens on level 1.</summary>
    public static string WithoutTutorial()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-content-levels-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(Bundled, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Bundled, file);
            if (relative.StartsWith(TutorialContent.FOLDER + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, relative))!);
            File.Copy(file, Path.Combine(dir, relative));
        }
        var options = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "game.json")))!.AsObject();
        options["showTutorial"] = false;
        File.WriteAllText(Path.Combine(dir, "game.json"), options.ToJsonString());
        return dir;
    }

    /// <summary>
    /// Writes the folder and returns its path. Each layer is a list of rows, top row first, one character a
    /// cell: '.' empty, 'o' a plain tile, '1'..'4' a tile with that effect. Layers go top layer first.
    /// </summary>
    public static string Write(string name, Func<string, bool> kindWanted, int kinds, params string[][] layers)
    {
        var dir = Path.Combine(Path.GetTempPath(), "quorvane-content-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        File.Copy(Path.Combine(Bundled, "game.json"), Path.Combine(dir, "game.json"));
        foreach (var file in new[] { "currencies.json", "powerups.json", "ads.json", "audio.json" })
            if (File.Exists(Path.Combine(Bundled, file))) File.Copy(Path.Combine(Bundled, file), Path.Combine(dir, file));

        var database = JsonNode.Parse(File.ReadAllText(Path.Combine(Bundled, "level_database.json")))!.AsObject();
        var tiles = new JsonArray();
        foreach (var tile in database["tiles"]!.AsArray())
        {
            if (!kindWanted((string)tile!["picture"]!)) continue;
            var copy = tile.DeepClone();
            copy["availableFromLevel"] = 0;
            tiles.Add(copy);
        }
        if (tiles.Count == 0) throw new ArgumentException("no tile kind of the database is wanted", nameof(kindWanted));
        database["tiles"] = tiles;
        File.WriteAllText(Path.Combine(dir, "level_database.json"), database.ToJsonString());
        File.WriteAllText(Path.Combine(dir, "levels", "level_001.json"), Level(kinds, layers).ToJsonString());
        return dir;
    }

    /// <summary>Adds a level to a folder written by <see cref="Write"/>; number 2 is played after the first.</summary>
    public static void AddLevel(string dir, int number, int kinds, params string[][] layers) =>
        File.WriteAllText(Path.Combine(dir, "levels", $"level_{number:000}.json"), Level(kinds, layers).ToJsonString());

    static JsonObject Level(int kinds, string[][] layers)
    {
        var layerNodes = new JsonArray();
        foreach (var rows in layers)
        {
            var rowNodes = new JsonArray();
            foreach (var row in rows)
            {
                var cells = new JsonArray();
                foreach (char c in row)
                    cells.Add(new JsonObject { ["IsFilled"] = c != '.', ["Effect"] = c is >= '1' and <= '4' ? c - '0' : 0 });
                rowNodes.Add(new JsonObject { ["cells"] = cells });
            }
            layerNodes.Add(new JsonObject { ["rows"] = rowNodes });
        }
        return new JsonObject
        {
            ["layers"] = layerNodes,
            ["bottomLayerWidth"] = layers[^1][0].Length,
            ["bottomLayerHeight"] = layers[^1].Length,
            ["useInRandomizer"] = false,
            ["elementsPerLevel"] = kinds,
            ["coinsReward"] = 20,
            ["editorNote"] = "window test fixture",
        };
    }
}
