/*
 * Checks the list of tile kinds and whether their pictures can be told apart in play. TileLooks
 * measures how far two pictures differ, PlateContrast how far one stands out from the plate, and
 * the constants hold the lowest scores accepted. The last two tests turn to the measures
 * themselves, feeding them cases that must score low, so that a measure which accepts everything
 * is noticed.
 */
using Quorvane.Art;

namespace Quorvane.Tests.Art;

public class TileKindTests
{
    /// <summary>Share of non-overlapping coverage below which two silhouettes read as the same shape (a recoloured copy scores 0).</summary>
    const float SILHOUETTE_THRESHOLD = 0.10f;
    /// <summary>Mean greyscale difference over the covered cells below which two pictures read as the same picture.</summary>
    const float LUMINANCE_THRESHOLD = 0.035f;
    /// <summary>Mean lightness step (L*) a picture must make against the plate, free and under the covered tint.</summary>
    const float FREE_CONTRAST = 18f, COVERED_CONTRAST = 10f;
    /// <summary>
    /// PlateContrast multiplies both picture and plate by this, so a covered tile is judged against
    /// an equally darkened plate.
    /// </summary>
    const float COVERED_TINT = 0.5f;

    [Fact]
    public void There_are_thirty_kinds_in_three_collections_of_ten_numbered_in_order()
    {
        var kinds = ArtPainter.TileKinds;
        // The counts are lower bounds, so kinds and collections can be added without changing this
        // test.
        Assert.True(kinds.Length >= 30);
        Assert.Equal(kinds.Length, kinds.Select(k => k.Id).Distinct().Count());
        var collections = kinds.GroupBy(k => k.Collection).ToList();
        Assert.True(collections.Count >= 3);
        foreach (var collection in collections)
        {
            var list = collection.ToList();
            Assert.True(list.Count >= 10, $"{collection.Key} has only {list.Count} kinds");
            // GroupBy keeps the source order, so within a collection the indexes must run 0, 1, 2
            // in the order of TileKinds, with no gap or repeat.
            Assert.Equal(Enumerable.Range(0, list.Count), list.Select(k => k.Index));
            Assert.All(list, k =>
            {
                Assert.StartsWith(collection.Key + "_", k.Id);
                Assert.False(string.IsNullOrWhiteSpace(k.Name));
                Assert.Equal(1f, k.MainColor.A);
            });
        }
    }

    [Fact]
    public void No_two_kinds_look_alike_in_greyscale()
    {
        var atlas = AtlasFixture.Atlas;
        var kinds = ArtPainter.TileKinds;
        var looks = kinds.Select(k => TileLooks.Of(atlas, atlas.Regions[k.RegionName])).ToArray();
        var tooClose = new List<string>();
        for (int i = 0; i < kinds.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no kind with itself.
            for (int j = i + 1; j < kinds.Length; j++)
            {
                float shape = TileLooks.ShapeDistance(looks[i], looks[j]);
                float grey = TileLooks.GreyDistance(looks[i], looks[j]);
                // A pair must differ enough in both outline and grey, so one low score is enough
                // to refuse it. Failing pairs are collected so that a single run names them all.
                if (shape < SILHOUETTE_THRESHOLD || grey < LUMINANCE_THRESHOLD)
                    tooClose.Add($"{kinds[i].Id} ~ {kinds[j].Id} (shape {shape:0.000}, grey {grey:0.000})");
            }
        }
        Assert.True(tooClose.Count == 0, string.Join("; ", tooClose));
    }

    [Fact]
    public void Every_kind_stands_out_from_a_free_and_from_a_covered_plate()
    {
        var atlas = AtlasFixture.Atlas;
        var plate = atlas.Regions[GameArt.PLATE];
        var faint = new List<string>();
        foreach (var kind in ArtPainter.TileKinds)
        {
            var picture = atlas.Regions[kind.RegionName];
            float free = PlateContrast.Of(atlas, picture, plate, 1f);
            // Darkening both by the same factor narrows the lightness step between them, and this
            // score has the lower threshold.
            float covered = PlateContrast.Of(atlas, picture, plate, COVERED_TINT);
            Console.WriteLine($"{kind.Id}: free {free:0.0} covered {covered:0.0}");
            if (free < FREE_CONTRAST || covered < COVERED_CONTRAST) faint.Add($"{kind.Id} (free {free:0.0}, covered {covered:0.0})");
        }
        Assert.True(faint.Count == 0, "too faint on the plate: " + string.Join("; ", faint));
    }

    [Fact]
    public void The_contrast_measure_catches_a_cream_picture_on_the_cream_plate()
    {
        var atlas = AtlasFixture.Atlas;
        var plate = atlas.Regions[GameArt.PLATE];
        // The plate laid on itself is a cream picture on cream.
        Assert.True(PlateContrast.Of(atlas, plate, plate, 1f) < FREE_CONTRAST);
        // A real picture must still pass, otherwise a measure that returned 0 for everything would
        // satisfy the check above.
        Assert.True(PlateContrast.Of(atlas, atlas.Regions[ArtPainter.TileKinds[0].RegionName], plate, 1f) >= FREE_CONTRAST);
    }

    [Fact]
    public void The_likeness_measure_catches_a_kind_that_differs_only_by_colour()
    {
        var atlas = AtlasFixture.Atlas;
        var region = atlas.Regions[ArtPainter.TileKinds[0].RegionName];
        var original = TileLooks.Of(atlas, region);
        // The callback swaps and dims colour channels but is given no alpha, so the outline stays
        // the same. That alone must bring the shape distance under the threshold, which is enough
        // for the greyscale test to refuse such a pair.
        var recoloured = TileLooks.Of(atlas, region, (r, g, b) => (b, r * 0.9f, g));
        Assert.True(TileLooks.ShapeDistance(original, recoloured) < SILHOUETTE_THRESHOLD);
    }
}
