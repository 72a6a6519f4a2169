/*
 * Strokes one rounded rectangle several times, from wide to narrow: blurred glow, dark rim, gold
 * face and a thin white shine. Nothing is filled, so the tile stays visible through the middle.
 */
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The keyboard focus on a tile: a coin-gold rounded ring just outside the plate, with a soft glow.</summary>
internal static class FocusRingPainter
{
    static readonly SKColor Gold = Ink.Hex("#FFC83D");
    static readonly SKColor Rim = Ink.Hex("#E09B12");

    public static void Paint(SKCanvas canvas)
    {
        // Rectangle and corner radius grow by the same 3.5 pixels, which keeps the ring's corners
        // concentric with the plate's.
        var ring = TileFrame.Body;
        ring.Inflate(3.5f, 3.5f);
        float r = TileFrame.RADIUS + 3.5f;
        using (var glow = Ink.Blurred(Ink.Alpha(Gold, 0.55f), 2.2f))
        {
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 7f;
            canvas.DrawRoundRect(ring, r, r, glow);
        }
        // The 6.5 pixel rim under the 4 pixel face leaves 1.25 pixels of darker gold on either
        // side.
        using (var rim = Ink.Stroke(Rim, 6.5f)) canvas.DrawRoundRect(ring, r, r, rim);
        using (var face = Ink.Stroke(Gold, 4f)) canvas.DrawRoundRect(ring, r, r, face);
        var shine = ring;
        shine.Inflate(-0.8f, -0.8f);
        using (var light = Ink.Stroke(Ink.Alpha(SKColors.White, 0.7f), 1.2f)) canvas.DrawRoundRect(shine, r, r, light);
    }
}
