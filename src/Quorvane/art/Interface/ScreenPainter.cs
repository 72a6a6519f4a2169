/*
 * Draws round buttons in colours given by the caller and one ribbon in fixed colours, using pixel
 * coordinates from the canvas origin. The canvas therefore has to match the size constants. Both
 * methods paint back to front and keep no state; the only shared data is a read-only table of
 * button names with the face and lip colours that RoundButton accepts.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The pieces the pages are built from beyond panels and wide buttons: round buttons and the title ribbon.</summary>
internal static class ScreenPainter
{
    public const int ROUND_SIZE = 136;
    /// <summary>
    /// The side border of 96 takes in a whole tail, which ends 64 px from the edge, and the band's
    /// rounded end, so only the plain middle from 96 to 204 stretches with the title.
    /// </summary>
    public const int RIBBON_WIDTH = 300, RIBBON_HEIGHT = 132, RIBBON_BORDER = 96, RIBBON_BORDER_Y = 44;

    /// <summary>
    /// Lip is the darker of each pair, as it colours both the lower edge and, deepened, the
    /// outline.
    /// </summary>
    public static readonly ImmutableArray<(string Name, string Face, string Lip)> ROUND_BUTTONS = [
        ("ui/round_white", "#FFFFFF", "#D8C6A6"),
        ("ui/round_green", "#3CB371", "#2E8B57"),
        ("ui/round_blue", "#4A90E2", "#2F6DB5"),
    ];

    /// <summary>A raised disc: lip below, lit face, a soft gloss, the outline in the lip's deep shade.</summary>
    public static void RoundButton(SKCanvas c, string faceHex, string lipHex)
    {
        var face = Ink.Hex(faceHex);
        var lip = Ink.Hex(lipHex);
        // The disc has radius 58 and is centred 4 px above the middle to make room for the lip,
        // which reaches down to 64 + 9 + 58 = 131 of 136.
        const float cx = ROUND_SIZE / 2f, r = ROUND_SIZE / 2f - 10f, drop = 9f;
        float cy = ROUND_SIZE / 2f - 4f;
        using (var shadow = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.3f), 3.5f))
            c.DrawCircle(cx, cy + drop + 4, r, shadow);
        using (var paint = Ink.Fill(lip))
            c.DrawCircle(cx, cy + drop, r, paint);
        using (var paint = Ink.Vertical(cy - r, cy + r, Ink.Light(face, 0.15f), face))
            c.DrawCircle(cx, cy, r, paint);
        var gloss = new SKRect(cx - r * 0.62f, cy - r * 0.86f, cx + r * 0.62f, cy - r * 0.12f);
        using (var paint = Ink.Vertical(gloss.Top, gloss.Bottom, Ink.Alpha(SKColors.White, 0.4f), Ink.Alpha(SKColors.White, 0.05f)))
            c.DrawOval(gloss, paint);
        using var outline = Ink.Stroke(Ink.Outline(lip), 2.4f);
        // Outlining the union of both discs traces the outer silhouette only; stroking each disc
        // would draw a line across the button where they overlap.
        using var both = Shapes.Union(Shapes.Circle(cx, cy, r), Shapes.Circle(cx, cy + drop, r));
        c.DrawPath(both, outline);
    }

    /// <summary>A title ribbon with folded tails; sliced so it stretches to any title.</summary>
    public static void Ribbon(SKCanvas c)
    {
        var face = Ink.Hex("#F2A93B");
        var fold = Ink.Hex("#C97A1E");
        const float w = RIBBON_WIDTH, band = 86f, top = 14f, tail = 26f;
        using (var tails = Ink.Fill(fold))
        {
            // The fifth point, 20 px in from the outer edge, cuts the notch in the tail. The inner
            // end runs to 64 so that the band, which starts at 30, covers it. The right tail
            // mirrors this through w - x.
            using var left = Shapes.Polygon(4, top + tail, 64, top + tail, 64, top + band + tail, 4, top + band + tail, 24, top + tail + band / 2f);
            using var right = Shapes.Polygon(w - 4, top + tail, w - 64, top + tail, w - 64, top + band + tail, w - 4, top + band + tail, w - 24, top + tail + band / 2f);
            c.DrawPath(left, tails);
            c.DrawPath(right, tails);
        }
        // Painted after the tails so that the band's shadow falls on them, and before the band,
        // which hides all but its lower edge.
        using (var shadow = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.28f), 3f))
            c.DrawRoundRect(new SKRect(30, top + 6, w - 30, top + band + 6), 14, 14, shadow);
        using (var paint = Ink.Vertical(top, top + band, Ink.Light(face, 0.18f), face))
            c.DrawRoundRect(new SKRect(30, top, w - 30, top + band), 14, 14, paint);
        using (var gloss = Ink.Fill(Ink.Alpha(SKColors.White, 0.22f)))
            c.DrawRoundRect(new SKRect(40, top + 6, w - 40, top + band * 0.42f), 10, 10, gloss);
        using (var outline = Ink.Stroke(Ink.Outline(fold), 2.4f))
            c.DrawRoundRect(new SKRect(30, top, w - 30, top + band), 14, 14, outline);
    }
}
