/*
 * Turns a list of pictures into one finished atlas. Compose checks names, asks AtlasPacker for
 * positions, then paints in parallel: PaintOne draws a picture on its own bitmap and Blit copies
 * it into the shared pixel array. The region table is built afterwards on the calling thread, from
 * the same index-matched places.
 */
using System.Runtime.InteropServices;
using Quorvane.Engine;
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>Paints every picture on worker threads and copies each into its place, extruding its edge into the gutter.</summary>
internal static class AtlasComposer
{
    public const int ATLAS_WIDTH = 2048;

    public static PaintedAtlas Compose(IReadOnlyList<RegionPainting> paintings)
    {
        // Checked before any painting, since names become the dictionary keys below; comparison is
        // by exact case.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in paintings)
            if (!names.Add(p.Name))
                throw new InvalidOperationException($"Two pictures are named {p.Name}.");

        var places = AtlasPacker.Pack(paintings, ATLAS_WIDTH, out int height);
        var pixels = new byte[ATLAS_WIDTH * height * 4];

        // Workers share one array without a lock because the packer gives every picture its own
        // cell, gutter included, so their writes do not overlap.
        Parallel.For(0, paintings.Count, i =>
        {
            var painting = paintings[i];
            try
            {
                using var bitmap = PaintOne(painting);
                Blit(bitmap, pixels, ATLAS_WIDTH, places[i].X, places[i].Y);
            }
            catch (Exception e)
            {
                // One broken picture must not cost the game its whole art: it stays blank.
                Log.Error($"[Art Painter]: Picture {painting.Name} could not be painted and stays blank: {e.GetType().Name}: {e.Message}");
            }
        });

        // A picture that failed to paint still gets its region here, so looking up its name works.
        var regions = new Dictionary<string, AtlasRegion>(paintings.Count, StringComparer.Ordinal);
        for (int i = 0; i < paintings.Count; i++)
        {
            var p = paintings[i];
            regions.Add(p.Name, new AtlasRegion(p.Name, places[i].X, places[i].Y, p.Width, p.Height,
                p.PivotX, p.PivotY, p.BorderLeft, p.BorderBottom, p.BorderRight, p.BorderTop));
        }
        return new PaintedAtlas(ATLAS_WIDTH, height, pixels, regions);
    }

    /// <summary>Paints one picture on its own premultiplied RGBA bitmap.</summary>
    public static SKBitmap PaintOne(RegionPainting painting)
    {
        // The caller owns the returned bitmap and must dispose it.
        var bitmap = new SKBitmap(new SKImageInfo(painting.Width, painting.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            painting.Paint(canvas);
            canvas.Flush();
        }
        return bitmap;
    }

    static void Blit(SKBitmap source, byte[] target, int targetWidth, int left, int top)
    {
        int w = source.Width, h = source.Height;
        int rowBytes = source.RowBytes;
        var src = MemoryMarshal.AsBytes(source.GetPixelSpan());
        int g = AtlasPacker.GUTTER;
        for (int y = -g; y < h + g; y++)
        {
            // Rows in the gutter repeat the nearest real row: y = -2 and y = -1 both read row 0.
            // Filtering at the edge then meets the picture's own colour instead of a neighbour's.
            int sy = Math.Clamp(y, 0, h - 1);
            var srcRow = src.Slice(sy * rowBytes, w * 4);
            int rowStart = ((top + y) * targetWidth + left) * 4;
            srcRow.CopyTo(target.AsSpan(rowStart, w * 4));
            for (int x = 1; x <= g; x++)
            {
                srcRow.Slice(0, 4).CopyTo(target.AsSpan(rowStart - x * 4, 4));
                srcRow.Slice((w - 1) * 4, 4).CopyTo(target.AsSpan(rowStart + (w - 1 + x) * 4, 4));
            }
        }
    }
}
