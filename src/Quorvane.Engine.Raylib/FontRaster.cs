using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// A font rasterised at one size on the CPU: glyph data and an atlas image, premultiplied or coverage only. Needs no
/// graphics context, so large sizes can be prepared off the main thread.
/// </summary>
public sealed unsafe class FontRaster : IDisposable
{
    const int SKYLINE_PACKING = 1;

    FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int padding, RlImage atlas)
    {
        Glyphs = glyphs; Recs = recs; Count = count; Size = size; Padding = padding; Atlas = atlas;
    }

    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int Count { get; }
    public int Size { get; }
    public int Padding { get; }
    public RlImage Atlas { get; private set; }

    /// <summary>Null when the data is not a font raylib can read.</summary>
    public static FontRaster? Rasterize(byte[] fontData, int size, int[] codepoints, int padding)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, fontData.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, SKYLINE_PACKING);
        if (atlas.Data == null || recs == null)
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) RL.MemFree(recs);
            return null;
        }
        atlas.Height = UsedRows(recs, codepoints.Length, padding, atlas.Height);
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha && CoverageTexture.Available) CoverageTexture.KeepCoverageOnly(ref atlas);
        else Premultiply(ref atlas);
        return new FontRaster(glyphs, recs, codepoints.Length, size, padding, atlas);
    }

    /// <summary>
    /// raylib sizes a glyph atlas to a power of two and fills it from the top, leaving up to two thirds of its
    /// rows empty; the texture keeps only the rows down to the lowest glyph's padding. The rows stay in place,
    /// so every glyph samples the same texels as before.
    /// </summary>
    static int UsedRows(Rectangle* recs, int count, int padding, int height)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height + padding);
        return Math.Clamp((int)MathF.Ceiling(bottom), 1, height);
    }

    /// <summary>Glyph atlases come white with coverage in alpha; the blend wants colour scaled by alpha.</summary>
    public static void Premultiply(ref RlImage image)
    {
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            byte* p = (byte*)image.Data;
            int n = image.Width * image.Height;
            for (int i = 0; i < n; i++) p[2 * i] = (byte)((p[2 * i] * p[2 * i + 1] + 127) / 255);
        }
        else
        {
            RL.ImageAlphaPremultiply(ref image);
        }
    }

    public void Dispose()
    {
        if (Glyphs == null) return;
        RL.UnloadImage(Atlas);
        RL.MemFree(Recs);
        RL.UnloadFontData(Glyphs, Count);
        Glyphs = null; Recs = null; Atlas = default;
    }
}
