using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// One font at one pixel size: glyph metrics and a premultiplied atlas. Lays text out itself, so
/// measuring and drawing share one code path and neither needs a UTF-8 copy of the string.
/// </summary>
public sealed class FontFace : IDisposable
{
    readonly GlyphMetrics[] glyphs;
    readonly int[] latin = new int[256];
    readonly Dictionary<int, int> others = new();
    readonly int fallbackGlyph;
    readonly float invWidth, invHeight;
    Texture2D texture;

    public int BaseSize { get; }
    /// <summary>Extra advance between glyphs, in atlas pixels.</summary>
    public float Spacing { get; }
    public uint TextureId => texture.Id;
    public int GlyphCount => glyphs.Length;

    /// <summary>Builds the face from raylib glyph data and its atlas image, premultiplied or coverage only (neither freed here).</summary>
    public unsafe FontFace(GlyphInfo* glyphInfo, Rectangle* recs, int count, int baseSize, int padding, RlImage atlas, float spacing)
    {
        BaseSize = baseSize;
        Spacing = spacing;
        glyphs = new GlyphMetrics[count];
        Array.Fill(latin, -1);
        for (int i = 0; i < count; i++)
        {
            var g = glyphInfo[i];
            var r = recs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            bool visible = g.Value != ' ' && g.Value != '\t' && r.Width > 0 && r.Height > 0;
            glyphs[i] = new GlyphMetrics(g.OffsetX - padding, g.OffsetY - padding, advance,
                r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding, visible);
            if ((uint)g.Value < 256u) { if (latin[g.Value] < 0) latin[g.Value] = i; }
            else others.TryAdd(g.Value, i);
        }
        fallbackGlyph = latin['?'];
        texture = RL.LoadTextureFromImage(atlas);
        if (atlas.Format == PixelFormat.UncompressedGrayscale) CoverageTexture.ReadCoverageIntoAllChannels(texture.Id);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        invWidth = 1f / Math.Max(1, texture.Width);
        invHeight = 1f / Math.Max(1, texture.Height);
    }

    public bool HasGlyph(int codepoint) => IndexOf(codepoint) >= 0;

    int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 256u) return latin[codepoint];
        return others.TryGetValue(codepoint, out int i) ? i : -1;
    }

    int GlyphFor(int codepoint)
    {
        int i = IndexOf(codepoint);
        return i >= 0 ? i : fallbackGlyph;
    }

    /// <summary>Width of the widest line and the number of lines, at the given scale.</summary>
    public float MeasureWidth(string text, float scale, out int lines)
    {
        lines = 1;
        float widest = 0, pen = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { lines++; widest = MathF.Max(widest, pen); pen = 0; continue; }
            int g = GlyphFor(cp);
            if (g >= 0) pen += (glyphs[g].Advance + Spacing) * scale;
        }
        return MathF.Max(widest, pen);
    }

    /// <summary>Draws text with its top-left at (x, y); lines advance by lineAdvance pixels.</summary>
    public void Draw(QuadBatcher batcher, string text, float x, float y, float scale, float lineAdvance, uint color)
    {
        float pen = x;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n') { y += lineAdvance; pen = x; continue; }
            int gi = GlyphFor(cp);
            if (gi < 0) continue;
            ref readonly var g = ref glyphs[gi];
            if (g.Visible)
            {
                batcher.Rect(texture.Id, pen + g.OffsetX * scale, y + g.OffsetY * scale, g.SourceWidth * scale, g.SourceHeight * scale,
                    g.SourceX * invWidth, g.SourceY * invHeight,
                    (g.SourceX + g.SourceWidth) * invWidth, (g.SourceY + g.SourceHeight) * invHeight, color);
            }
            pen += (g.Advance + Spacing) * scale;
        }
    }

    static int NextCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public void Dispose()
    {
        if (texture.Id != 0) RL.UnloadTexture(texture);
        texture = default;
    }
}
