using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// The interface font at several pixel sizes; text draws from the nearest size at or above the one
/// asked for, so glyphs are only ever scaled down a little. Finding and reading the font file and baking
/// the sizes run on a worker from the start, so the window's first frame waits for none of it; a size
/// needed before the worker has reached it is baked when first drawn.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public static readonly int[] Sizes = { 8, 10, 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128 };
    /// <summary>
    /// The worker bakes the sizes up to this one ahead; the larger ones, which hold two thirds of the memory of
    /// them all and of which a window uses one or two (titles and the wordmark), are baked when first drawn.
    /// </summary>
    const int LARGEST_BAKED_AHEAD = 64;
    const int PADDING = 4;

    readonly Task<byte[]?> reading;
    byte[]? fontData;
    bool haveData;
    readonly FontFace?[] faces = new FontFace?[Sizes.Length];
    readonly FontRaster?[] prepared = new FontRaster?[Sizes.Length];
    readonly bool[] claimed = new bool[Sizes.Length];
    readonly object gate = new();
    Task? worker;
    volatile bool stopping;
    volatile int waiting;
    bool broken;
    FontFace? fallback;

    string? fontFile;

    /// <summary>The font file in use (waits for the worker to have found it).</summary>
    public string? FontFile { get { EnsureData(); return fontFile; } }
    public bool UsingFallback { get { EnsureData(); return fontData == null || broken; } }

    public FontLibrary(string? fontSetting = null)
    {
        // fc-match is a process start and the file a few hundred kilobytes: neither belongs on the main thread.
        reading = Task.Run(() => Read(fontSetting));
        worker = reading.ContinueWith(t => PrepareAll(t.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    byte[]? Read(string? fontSetting)
    {
        fontFile = SystemFontLocator.Locate(fontSetting);
        if (fontFile == null)
        {
            Log.Warning("[Fonts]: no system font found (through fontconfig or in the usual folders); using raylib's built-in font");
            return null;
        }
        try { return File.ReadAllBytes(fontFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Fonts]: cannot read \"{fontFile}\" ({e.Message}); using raylib's built-in font");
            return null;
        }
    }

    void EnsureData()
    {
        if (haveData) return;
        fontData = reading.GetAwaiter().GetResult();
        haveData = true;
    }

    /// <summary>Bakes the sizes up to the limit now (the others keep coming from the worker).</summary>
    public void Preload(int synchronousUpTo = 48)
    {
        EnsureData();
        if (fontData == null) return;
        for (int i = 0; i < Sizes.Length && Sizes[i] <= synchronousUpTo; i++)
            if (faces[i] == null) Load(i);
    }

    void PrepareAll(byte[]? data)
    {
        if (data == null) return;
        {
            for (int i = 0; i < Sizes.Length && Sizes[i] <= LARGEST_BAKED_AHEAD && !stopping; i++)
            {
                lock (gate) if (claimed[i]) continue;
                var raster = FontRaster.Rasterize(data, Sizes[i], FontCodepoints.All, PADDING);
                if (raster == null) break; // the main thread finds out and reports it
                lock (gate)
                {
                    if (claimed[i] || stopping) raster.Dispose();
                    else { prepared[i] = raster; claimed[i] = true; waiting++; }
                }
            }
        }
    }

    /// <summary>Uploads at most one size the worker has finished; called once a frame, so first use costs nothing.</summary>
    public void UploadOnePrepared()
    {
        if (waiting == 0) return;
        for (int i = 0; i < Sizes.Length; i++)
            if (faces[i] == null && prepared[i] != null) { Load(i); return; }
    }

    /// <summary>The face used for a pixel size and the scale that brings it there.</summary>
    public FontFace Pick(float pixelSize, out float scale)
    {
        EnsureData();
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

    public Vector2 Measure(string text, float pixelSize)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0) return Vector2.Zero;
        var face = Pick(pixelSize, out float scale);
        float width = face.MeasureWidth(text, scale, out int lines);
        return new Vector2(width, lines * pixelSize * HeadlessTextMetrics.LINE_HEIGHT_PER_EM);
    }

    public void Draw(QuadBatcher batcher, in DrawItem item)
    {
        var text = item.Text;
        if (string.IsNullOrEmpty(text) || item.FontSize <= 0) return;
        var face = Pick(item.FontSize, out float scale);
        float lineAdvance = item.FontSize * HeadlessTextMetrics.LINE_HEIGHT_PER_EM;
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
        const float halfRootTwo = 0.70710678f;
        float d = r * halfRootTwo;
        face.Draw(batcher, text, x - r, y, scale, lineAdvance, color);
        face.Draw(batcher, text, x + r, y, scale, lineAdvance, color);
        face.Draw(batcher, text, x, y - r, scale, lineAdvance, color);
        face.Draw(batcher, text, x, y + r, scale, lineAdvance, color);
        face.Draw(batcher, text, x - d, y - d, scale, lineAdvance, color);
        face.Draw(batcher, text, x + d, y - d, scale, lineAdvance, color);
        face.Draw(batcher, text, x - d, y + d, scale, lineAdvance, color);
        face.Draw(batcher, text, x + d, y + d, scale, lineAdvance, color);
    }

    FontFace? Load(int sizeIndex)
    {
        EnsureData();
        if (fontData == null || broken) return null;
        FontRaster? raster;
        lock (gate)
        {
            raster = prepared[sizeIndex];
            prepared[sizeIndex] = null;
            if (raster != null) waiting--;
            // Not ready yet: bake it here; the worker drops its copy if it gets there later.
            claimed[sizeIndex] = true;
        }
        raster ??= FontRaster.Rasterize(fontData, Sizes[sizeIndex], FontCodepoints.All, PADDING);
        if (raster == null)
        {
            broken = true;
            Log.Warning($"[Fonts]: \"{fontFile}\" could not be read as a font; using raylib's built-in font");
            return null;
        }
        FontFace face;
        unsafe { face = new FontFace(raster.Glyphs, raster.Recs, raster.Count, raster.Size, raster.Padding, raster.Atlas, 0f); }
        raster.Dispose();
        faces[sizeIndex] = face;
        return face;
    }

    static unsafe FontFace LoadFallback()
    {
        var font = RL.GetFontDefault();
        var atlas = RL.LoadImageFromTexture(font.Texture);
        FontRaster.Premultiply(ref atlas);
        // The built-in font is drawn with one pixel between glyphs at its 10 px base size.
        var face = new FontFace(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, font.GlyphPadding, atlas, 1f);
        RL.UnloadImage(atlas);
        return face;
    }

    public void Dispose()
    {
        stopping = true;
        try { worker?.Wait(); }
        catch (AggregateException) { } // a cancelled continuation: the font was never found
        worker = null;
        for (int i = 0; i < faces.Length; i++)
        {
            faces[i]?.Dispose(); faces[i] = null;
            prepared[i]?.Dispose(); prepared[i] = null;
        }
        fallback?.Dispose();
        fallback = null;
    }
}
