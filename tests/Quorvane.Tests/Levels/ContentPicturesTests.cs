/*
 * Checks that the picture names in the shipped level database are names the art catalogue can
 * paint. The test gathers mismatches in one list and asserts at the end, so a single run reports
 * them together.
 */
using Quorvane.Art;

namespace Quorvane.Tests.Levels;

/// <summary>Every picture the shipped content names is one the painter makes.</summary>
[Collection("Engine")]
public class ContentPicturesTests
{
    static LevelDatabase ShippedDatabase()
    {
        // Climbs from the test binaries to the folder holding the solution file; at the drive root
        // the parent is null, which ends the loop and fails the assert.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Quorvane.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        return LevelLoader.LoadDatabase(Path.Combine(dir, "content", LevelLoader.DATABASE_FILE));
    }

    [Fact]
    public void Tile_kinds_backgrounds_and_effects_name_painted_pictures()
    {
        var painted = ArtCatalog.Paintings().Select(p => p.Name).ToHashSet();
        var database = ShippedDatabase();

        var missing = new List<string>();
        foreach (var tile in database.tiles)
            if (!painted.Contains("tile/" + tile.picture)) missing.Add("tile/" + tile.picture);
        foreach (var background in database.backgroundData)
            if (!painted.Contains("bg/" + background.picture)) missing.Add("bg/" + background.picture);
        foreach (var effect in database.tileEffects)
        {
            if (effect.effectType == TileEffectType.Ice)
            {
                // Ice needs one picture per stage, numbered from zero: three stages ask for the
                // suffixes _0, _1 and _2.
                for (int stage = 0; stage < effect.stages; stage++)
                    if (!painted.Contains(effect.picture + "_" + stage)) missing.Add(effect.picture + "_" + stage);
            }
            else if (!painted.Contains(effect.picture)) missing.Add(effect.picture);
        }

        Assert.Empty(missing);
        Assert.Equal(4, database.tileEffects.Select(e => e.effectType).Distinct().Count());
    }
}
