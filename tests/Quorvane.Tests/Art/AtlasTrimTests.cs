/*
 * Checks AtlasTrim.Of on the regions of the shared atlas: a trim may cut off only fully
 * transparent pixels, and the tile pictures must really become smaller.
 */
using Quorvane.Art;

namespace Quorvane.Tests.Art;

public class AtlasTrimTests
{
    [Fact]
    public void A_trim_keeps_every_visible_pixel_and_cuts_the_tiles_transparent_margins()
    {
        var atlas = AtlasFixture.Atlas;
        foreach (var r in atlas.Regions.Values)
        {
            var trim = AtlasTrim.Of(atlas, r);
            // Null means there is no trim, so nothing can be cut off.
            if (trim is not { } t) continue;
            for (int y = 0; y < r.Height; y++)
                for (int x = 0; x < r.Width; x++)
                {
                    // The box is relative to the region and excludes its far edges: X 10 with
                    // Width 20 covers columns 10 to 29.
                    bool inside = x >= t.X && x < t.X + t.Width && y >= t.Y && y < t.Y + t.Height;
                    if (!inside) Assert.True(atlas.Pixels[((r.Y + y) * atlas.Width + r.X + x) * 4 + 3] == 0, $"{r.Name}: a visible pixel at ({x}, {y}) is cut off");
                }
        }
        // A picture's margin is most of what a board fills for nothing (the plate's soft shadow reaches near its edges).
        foreach (var kind in ArtPainter.TileKinds)
        {
            var r = atlas.Regions[kind.RegionName];
            var t = AtlasTrim.Of(atlas, r);
            // A 128 by 128 region has 16384 pixels, so its box must hold fewer than 13108.
            Assert.True(t is { } box && box.Width * box.Height < 0.8f * r.Width * r.Height, $"{kind.Id} is not trimmed: {t}");
        }
        Assert.NotNull(AtlasTrim.Of(atlas, atlas.Regions[GameArt.PLATE]));
        Assert.Null(AtlasTrim.Of(atlas, atlas.Regions["dock_tray"]));
    }
}
