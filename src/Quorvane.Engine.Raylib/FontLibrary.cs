using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The interface font at several pixel sizes, each baked on first use; text draws from the nearest
/// size at or above the one asked for, so glyphs are only ever scaled down a little.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public static readonly int[] Sizes = { 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128 };
    const int Padding = 4;
    const int SkylinePacking = 1;

    readonly byte[]? fontData;
    readonly FontFace?[] faces = new FontFace?[Sizes.Length];
    readonly bool[] failed = new bool[Sizes.Length];
    FontFace? fallback;

    public string? FontFile { get; }
    public bool UsingFallback => fontData == null;

    public FontLibrary(string? fontSetting = null)
    {
        FontFile = SystemFontLocator.Locate(fontSetting);
        if (FontFile != null)
        {
            try { fontData = File.ReadAllBytes(FontFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[Fonts]: cannot read \"{FontFile}\" ({e.Message}); using raylib's built-in font");
            }
        }
        else
        {
            Log.Warning("[Fonts]: no system font found through fontconfig; using raylib's built-in font");
        }
    }

    /// <summary>The face used for a pixel size and the scale that brings it there.</summary>
    public FontFace Pick(float pixelSize, out float scale)
    {
        if (fontData != null)
        {
            int i = 0;
            while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
            var face = faces[i] ?? Load(i);
            if (face != null)
            {
                scale = pixelSize / face.BaseSize;
                return face;
            }
        }
        var f = fallback ??= LoadFallback();
        scale = pixelSize / f.BaseSize;
        return f;
    }

    /// <summary>Bakes every size now, so no frame pays for it later.</summary>
    public void Preload(float maxPixelSize = float.MaxValue)
    {
        for (int i = 0; i < Sizes.Length && Sizes[i] <= maxPixelSize; i++)
            if (fontData != null && faces[i] == null) Load(i);
    }

    public Vector2 Measure(string text, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return Vector2.Zero;
        var face = Pick(pixelSize, out float scale);
        float width = face.MeasureWidth(text, scale, out int lines);
        return new Vector2(width, lines * pixelSize * HeadlessTextMetrics.LineHeightPerEm);
    }

    public void Draw(QuadBatcher batcher, in DrawItem item)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0) return;
        var face = Pick(item.FontSize, out float scale);
        float lineAdvance = item.FontSize * HeadlessTextMetrics.LineHeightPerEm;
        // Whole pixels keep glyphs drawn at their baked size sharp.
        float x = MathF.Round(item.P0.X), y = MathF.Round(item.P0.Y);
        if (item.OutlineWidth > 0 && (item.OutlineColor >> 24) != 0)
        {
            float w = item.OutlineWidth;
            DrawRing(batcher, face, text, x, y, scale, lineAdvance, w, item.OutlineColor);
            if (w > 2.5f) DrawRing(batcher, face, text, x, y, scale, lineAdvance, w * 0.5f, item.OutlineColor);
        }
        face.Draw(batcher, text, x, y, scale, lineAdvance, item.Color);
    }

    static void DrawRing(QuadBatcher batcher, FontFace face, string text, float x, float y, float scale, float lineAdvance, float r, uint color)
    {
        const float D = 0.70710678f;
        float d = r * D;
        face.Draw(batcher, text, x - r, y, scale, lineAdvance, color);
        face.Draw(batcher, text, x + r, y, scale, lineAdvance, color);
        face.Draw(batcher, text, x, y - r, scale, lineAdvance, color);
        face.Draw(batcher, text, x, y + r, scale, lineAdvance, color);
        face.Draw(batcher, text, x - d, y - d, scale, lineAdvance, color);
        face.Draw(batcher, text, x + d, y - d, scale, lineAdvance, color);
        face.Draw(batcher, text, x - d, y + d, scale, lineAdvance, color);
        face.Draw(batcher, text, x + d, y + d, scale, lineAdvance, color);
    }

    unsafe FontFace? Load(int sizeIndex)
    {
        if (failed[sizeIndex] || fontData == null) return null;
        int size = Sizes[sizeIndex];
        var codepoints = FontCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, fontData.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            failed[sizeIndex] = true;
            Log.Warning($"[Fonts]: \"{FontFile}\" could not be read as a font at {size} px; using raylib's built-in font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, SkylinePacking);
        var face = new FontFace(glyphs, recs, codepoints.Length, size, Padding, atlas, 0f);
        RL.UnloadImage(atlas);
        RL.MemFree(recs);
        RL.UnloadFontData(glyphs, codepoints.Length);
        faces[sizeIndex] = face;
        return face;
    }

    static unsafe FontFace LoadFallback()
    {
        var font = RL.GetFontDefault();
        var atlas = RL.LoadImageFromTexture(font.Texture);
        // The built-in font is drawn with one pixel between glyphs at its 10 px base size.
        var face = new FontFace(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, font.GlyphPadding, atlas, 1f);
        RL.UnloadImage(atlas);
        return face;
    }

    public void Dispose()
    {
        for (int i = 0; i < faces.Length; i++) { faces[i]?.Dispose(); faces[i] = null; }
        fallback?.Dispose();
        fallback = null;
    }
}
