/*
 * Provides the level and database fixtures for the tool tests. Level turns text pictures into
 * layers through Cell, and Database wraps such levels with generated tile kinds and the effects
 * that the pictures can use.
 */
namespace Quorvane.Tools.Tests;

/// <summary>Builds small levels from text pictures: one string per layer (top first), rows from the top of the screen, '#' filled.</summary>
internal static class LevelFixtures
{
    public static LevelData Level(params string[][] layers)
    {
        var level = new LevelData { layers = new Layer[layers.Length] };
        for (int i = 0; i < layers.Length; i++)
        {
            string[] picture = layers[i];
            var rows = new LayerRow[picture.Length];
            for (int line = 0; line < picture.Length; line++)
            {
                int y = picture.Length - 1 - line;
                rows[y] = new LayerRow { cells = [.. picture[line].Select(Cell)] };
            }
            level.layers[i] = new Layer { rows = rows };
        }
        return level;
    }

    /// <summary>
    /// A character without a case of its own, such as '.', gives an empty cell, so a mistyped
    /// letter removes a tile without an error.
    /// </summary>
    static CellData Cell(char c) => c switch
    {
        '#' => new CellData(true),
        '?' => new CellData(true, TileEffectType.Unknown),
        'C' => new CellData(true, TileEffectType.Crate),
        'I' => new CellData(true, TileEffectType.Ice),
        'L' => new CellData(true, TileEffectType.Link),
        _ => new CellData(false),
    };

    public static LevelDatabase Database(int kinds, params LevelData[] levels)
    {
        var database = new LevelDatabase
        {
            tiles = [.. Enumerable.Range(0, kinds).Select(i => new TileData { picture = $"kind_{i}" })],
            tileEffects = [.. new[] { TileEffectType.Unknown, TileEffectType.Crate, TileEffectType.Ice, TileEffectType.Link }.Select(t => new TileEffectData { effectType = t })],
            levels = levels,
        };
        // Runs last, once tiles, effects and levels are all in place.
        database.Initialise();
        return database;
    }
}
