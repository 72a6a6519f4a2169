using SkiaSharp;

namespace Quorvane.Art;

/// <summary>Interface icons: a 100-unit design space on a 112-px square with room for outline and shadow.</summary>
internal static class IconFrame
{
    public const int SIZE = 112;
    const float SCALE = 0.96f;

    public static RegionPainting Region(string name, Action<SKCanvas> draw) =>
        new(name, SIZE, SIZE, c => Paint(c, draw));

    /// <summary>Where a design-space point lands as a pivot (0..1, y up).</summary>
    public static (float X, float Y) Pivot(float designX, float designY) =>
        ((SIZE / 2f + (designX - 50f) * SCALE) / SIZE, 1f - (SIZE / 2f + (designY - 50f) * SCALE) / SIZE);

    static void Paint(SKCanvas canvas, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(SIZE / 2f, SIZE / 2f);
        canvas.Scale(SCALE);
        canvas.Translate(-50f, -50f);
        using var shadow = SKImageFilter.CreateDropShadow(0f, 3f, 1.4f, 1.4f, Ink.Alpha(Ink.Hex("#3A2A1A"), 0.3f));
        using var layer = new SKPaint { ImageFilter = shadow };
        canvas.SaveLayer(layer);
        draw(canvas);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A white glyph with a dark outline, readable on any button colour and easy to tint.</summary>
    public static void Glyph(SKCanvas c, SKPath shape)
    {
        using (var outline = Ink.Stroke(Ink.Alpha(Ink.Text, 0.7f), 6f))
            c.DrawPath(shape, outline);
        using (var fill = Ink.Fill(SKColors.White))
            c.DrawPath(shape, fill);
        shape.Dispose();
    }
}
