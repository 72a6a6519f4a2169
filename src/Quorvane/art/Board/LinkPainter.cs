/*
 * Draws one closed, rounded loop in four passes, from soft shadow through dark outline and shade
 * to red face, then adds thin highlights. The strokes narrow as they stack, so the layers beneath
 * stay visible as rims, and the middle of the loop stays open.
 */
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The tie of a linked pair: a short red rubber band laid across the join of two tiles.</summary>
internal static class LinkPainter
{
    public const int WIDTH = 80, HEIGHT = 44;

    public static void Paint(SKCanvas c)
    {
        // The band is 62 by 24, so r is 12 and both ends are half circles.
        var band = new SKRect(9, 10, 71, 34);
        float r = band.Height / 2;
        using (var shadow = Ink.Stroke(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.3f), 8f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
            var s = band;
            s.Offset(0, 2.5f);
            c.DrawRoundRect(s, r, r, shadow);
        }
        var red = Ink.Hex("#E94B3C");
        using (var outline = Ink.Stroke(Ink.Outline(red), 9.5f))
            c.DrawRoundRect(band, r, r, outline);
        using (var shade = Ink.Stroke(Ink.Shade(red), 7f))
            c.DrawRoundRect(band, r, r, shade);
        // A centred face would leave 1 px of shade on both sides; lifting it 1.2 px widens the
        // shade below to 2.2 px.
        var lit = band;
        lit.Offset(-0.6f, -1.2f);
        using (var face = Ink.Stroke(red, 5f))
            c.DrawRoundRect(lit, r, r, face);
        using (var highlight = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), 1.8f))
        {
            using var arc = new SKPathBuilder();
            arc.MoveTo(band.Left + r, band.Top - 1.2f);
            arc.LineTo(band.Right - r - 4, band.Top - 1.2f);
            using var path = arc.Detach();
            c.DrawPath(path, highlight);
            c.DrawCircle(band.Left + 4.5f, band.MidY - 3, 1.1f, highlight);
        }
    }
}
