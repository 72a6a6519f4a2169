/*
 * Checks, at four pixel sizes, that a font atlas is trimmed to the bottom of its glyphs without
 * cutting one off; it skips on a machine where no system font is found.
 */
using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

public class FontRasterTests
{
    [SkippableTheory]
    [InlineData(8)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(96)]
    public unsafe void A_glyph_atlas_ends_at_its_lowest_glyph_and_keeps_every_glyph_whole(int size)
    {
        string? file = SystemFontLocator.Locate(null);
        Skip.If(file == null, "no system font on this machine");
        const int padding = 4;
        using var raster = FontRaster.Rasterize(File.ReadAllBytes(file!), size, FontCodepoints.All, padding);
        Assert.NotNull(raster);

        // The bottom padding counts as part of a glyph: one that ends at 200.5 needs 204.5 with
        // padding 4, so an atlas 205 pixels high.
        float lowest = 0;
        for (int i = 0; i < raster.Count; i++)
        {
            var r = raster.Recs[i];
            Assert.True(r.Y + r.Height + padding <= raster.Atlas.Height, $"glyph {raster.Glyphs[i].Value} at {size} px is cut off");
            lowest = Math.Max(lowest, r.Y + r.Height + padding);
        }
        Assert.Equal((int)MathF.Ceiling(lowest), raster.Atlas.Height);
    }
}
