/*
 * Checks that level files are read in name order, that a broken file is refused with a useful
 * message while the others still load, and that the shipped content is complete. The file tests
 * write JSON into a temporary folder, run LevelLoader on it and compare the levels returned with
 * the error messages caught from the log. The tests of shipped content read the repository's own
 * content folder instead. The test framework creates a new instance for each test case, so folder
 * and error list start empty.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Levels;

[Collection("Engine")]
public sealed class LevelLoaderTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases, and test runs going on at the same time, out
    /// of each other's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-levels-" + Guid.NewGuid().ToString("N"));
    readonly List<string> errors = [];

    public LevelLoaderTests()
    {
        Directory.CreateDirectory(folder);
        Log.Entry += Capture;
    }

    public void Dispose()
    {
        // Log.Entry is static and outlives the instance, so without this the log would go on
        // adding messages of later tests to this list.
        Log.Entry -= Capture;
        Directory.Delete(folder, true);
    }

    void Capture(LogLevel level, string message)
    {
        // Lower levels are dropped, so the exact error counts in the tests are not upset by other
        // log messages.
        if (level == LogLevel.Error) errors.Add(message);
    }

    static string Row(params bool[] cells) =>
        "{\"cells\": [" + string.Join(", ", cells.Select(c => $"{{\"IsFilled\": {(c ? "true" : "false")}, \"Effect\": 0}}")) + "]}";

    static string Layer(params string[] rows) => "{\"rows\": [" + string.Join(", ", rows) + "]}";

    static string LevelJson(params string[] layers) =>
        "{\"layers\": [" + string.Join(", ", layers) + "], \"elementsPerLevel\": 3, \"coinsReward\": 25}";

    static readonly string Full3 = Row(true, true, true);
    static readonly string Full2 = Row(true, true);

    void Write(string name, string json) => File.WriteAllText(Path.Combine(folder, name), json);

    [Fact]
    public void Good_levels_load_in_name_order_with_their_fields()
    {
        Write("level_002.json", LevelJson(Layer(Full3)));
        // The second name is written last, so the expected order must come from sorting and not
        // from creation. One cell stays empty because the total must divide by three: 4 + 8 = 12.
        Write("level_001.json", LevelJson(Layer(Full2, Full2), Layer(Full3, Full3, Row(true, true, false))));

        List<(string File, LevelData Level)> levels = LevelLoader.LoadLevels(folder, GameLog.Shared);

        Assert.Equal(["level_001.json", "level_002.json"], levels.Select(l => l.File));
        Assert.Equal(12, levels[0].Level.GetAmountOfFilledCells());
        Assert.Equal(25, levels[0].Level.coinsReward);
        Assert.Empty(errors);
    }

    /// <summary>
    /// Pairs of the JSON of a level and a piece of the message it must cause. The message about odd
    /// layers counts from one, so it means indices 0 and 2: there 3x1 stands against 2x2. The cases
    /// for limits keep to the rule of three, with 42 cells in a row and 21 rows of 30 making 630
    /// tiles, so that the limit is what refuses them.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels => new()
    {
        { LevelJson(Layer(Full3, Row(true, true))), "layer 0, row 1: the row has 2 cells but row 0 has 3" },
        { LevelJson(Layer(Full3), Layer(Full3, Full3, Row(true, true, false)), Layer(Full2, Full2), Layer(Full3, Full3, Full3)),
            "layer 0: size 3x1 differs from the odd layers' size 2x2" },
        { LevelJson(Layer(Full3, Full3, Full3), Layer(Full3, Full3, Full3)), "must differ by exactly one cell" },
        { LevelJson(Layer(Row(true, true, true, true))), "4 filled cells is not a multiple of three" },
        { LevelJson(), "the level has no layers" },
        { "{\"layers\": [", "could not be read" },
        { "{\"layerz\": []}", "could not be read" },
        // Limits: sides, layers, tiles, declared sizes and kinds.
        { LevelJson(Layer(Row(Enumerable.Repeat(true, 42).ToArray()))), "size 42x1; at most 40 cells a side" },
        { LevelJson(Enumerable.Repeat(Layer(Full3), 13).ToArray()), "13 layers; at most 12" },
        { LevelJson(Layer(Enumerable.Repeat(Row(Enumerable.Repeat(true, 30).ToArray()), 21).ToArray())), "630 tiles; at most 600" },
        { "{\"layers\": [" + Layer(Full3) + "], \"bottomLayerWidth\": -3, \"bottomLayerHeight\": 1}", "bottom layer size -3x1 must be 1 to 40" },
        { "{\"layers\": [" + Layer(Full3) + "], \"elementsPerLevel\": -2}", "elementsPerLevel -2 must be at least 1" },
        { "{\"layers\": [" + Layer(Full3) + "], \"elementsPerLevel\": 0}", "elementsPerLevel 0 must be at least 1" },
        { "{\"layers\": [" + Layer(Full3) + "], \"editorNote\": \"" + new string('x', 1_100_000) + "\"}", "at most 1048576 are allowed" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_refused_with_its_file_place_and_reason(string json, string reason)
    {
        // A good neighbour shows that one broken file does not stop the rest from loading.
        Write("level_001.json", LevelJson(Layer(Full3)));
        Write("level_002.json", json);

        List<(string File, LevelData Level)> levels = LevelLoader.LoadLevels(folder, GameLog.Shared);

        Assert.Equal(["level_001.json"], levels.Select(l => l.File));
        // One broken file gives exactly one error, even where its data breaks more than one rule.
        string error = Assert.Single(errors);
        Assert.Contains("level_002.json", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_gap_in_the_numbered_files_is_logged_naming_the_missing_number()
    {
        Write("level_001.json", LevelJson(Layer(Full3)));
        Write("level_003.json", LevelJson(Layer(Full3)));
        Write("level_006.json", LevelJson(Layer(Full3)));

        Assert.Equal(3, LevelLoader.LoadLevels(folder, GameLog.Shared).Count);
        // The gaps between 1, 3 and 6 are 2, 4 and 5. Each missing number gets its own error, in
        // ascending order, and the three files present still load.
        Assert.Equal(3, errors.Count);
        Assert.Contains("level_002.json is missing", errors[0]);
        Assert.Contains("level_004.json is missing", errors[1]);
        Assert.Contains("level_005.json is missing", errors[2]);
    }

    [Fact]
    public void A_missing_database_or_folder_is_reported_not_thrown()
    {
        LevelDatabase database = LevelLoader.Load(Path.Combine(folder, "missing"), GameLog.Shared);
        Assert.Equal(0, database.AmountOfLevels);
        Assert.Empty(database.tiles);
        // One error for the missing database and one for the missing levels; the caller still gets
        // an empty database and not null.
        Assert.Equal(2, errors.Count);
    }

    static string ShippedContent()
    {
        // Climbs from the test binaries to the folder that holds the solution file.
        // GetDirectoryName gives null above the root, which ends the loop, and the assertion then
        // reports that no such folder was found.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Quorvane.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        return Path.Combine(dir, "content");
    }

    [Fact]
    public void The_shipped_content_loads_without_errors()
    {
        LevelDatabase database = LevelLoader.Load(ShippedContent(), GameLog.Shared);

        Assert.Empty(errors);
        Assert.True(database.AmountOfLevels >= 120);
        Assert.True(database.tiles.Length >= 30);
        // Two kinds with the same picture could not be told apart on the board, so pictures must
        // be unique.
        Assert.Equal(database.tiles.Length, database.tiles.Select(t => t.picture).Distinct().Count());
    }

    [Fact]
    public void Tile_kinds_backgrounds_and_effects_of_the_shipped_content_name_painted_pictures()
    {
        var painted = Quorvane.Art.ArtCatalog.Paintings().Select(p => p.Name).ToHashSet();
        var database = LevelLoader.LoadDatabase(Path.Combine(ShippedContent(), LevelLoader.DATABASE_FILE), GameLog.Shared);

        // Names are collected first so that a failure lists the missing pictures together and not
        // just the first one.
        var missing = new List<string>();
        foreach (var tile in database.tiles)
            if (!painted.Contains("tile/" + tile.picture)) missing.Add("tile/" + tile.picture);
        foreach (var background in database.backgroundData)
            if (!painted.Contains("bg/" + background.picture)) missing.Add("bg/" + background.picture);
        foreach (var effect in database.tileEffects)
        {
            // Ice has one picture per stage, numbered from zero: with 2 stages, the picture name
            // followed by _0 and _1. Other effects use their picture name as it stands.
            if (effect.effectType == TileEffectType.Ice)
            {
                for (int stage = 0; stage < effect.stages; stage++)
                    if (!painted.Contains(effect.picture + "_" + stage)) missing.Add(effect.picture + "_" + stage);
            }
            else if (!painted.Contains(effect.picture)) missing.Add(effect.picture);
        }

        Assert.Empty(missing);
        Assert.Equal(4, database.tileEffects.Select(e => e.effectType).Distinct().Count());
    }
}
