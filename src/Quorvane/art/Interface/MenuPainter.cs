/*
 * Lists the menu and map pictures as named regions, each holding its size and the method that
 * draws it. The round button, disc, rim and dot are painted in pixels on their own canvases and
 * bring their own shadow or lip. Shop, Link and Plus go through IconFrame.Region instead, so they
 * use its 100-unit space and get their drop shadow from it. The disc and rim are measured to fit
 * each other and should be changed together.
 */
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>The main menu's and the level map's pictures: round buttons, map discs and dots, the shop and link glyphs.</summary>
internal static class MenuPainter
{
    public const int ROUND_SIZE = 128, DOT_SIZE = 32;

    /// <summary>
    /// An iterator: the entries are made as the caller walks through them, and they carry drawing
    /// methods, not pixels.
    /// </summary>
    public static IEnumerable<RegionPainting> Paintings()
    {
        yield return new RegionPainting("ui/round", ROUND_SIZE, ROUND_SIZE, Round);
        yield return new RegionPainting("map/disc", ROUND_SIZE, ROUND_SIZE, Disc);
        yield return new RegionPainting("map/rim", ROUND_SIZE, ROUND_SIZE, Rim);
        yield return new RegionPainting("map/dot", DOT_SIZE, DOT_SIZE, Dot);
        yield return IconFrame.Region("ui/shop", Shop);
        yield return IconFrame.Region("ui/link", Link);
        yield return IconFrame.Region("ui/plus", Plus);
    }

    // A white disc with a soft lip and shadow; tinted, it is any round button of the palette.
    static void Round(SKCanvas c)
    {
        const float cx = ROUND_SIZE / 2f, r = 54f, cy = 58f;
        using (var shadow = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.3f), 3.5f))
            c.DrawCircle(cx, cy + 6, r, shadow);
        using (var lip = Ink.Fill(Ink.Hex("#D6D6D6")))
            c.DrawCircle(cx, cy + 4, r, lip);
        // The face is smaller and higher than the lip: it ends at y 108 and the lip at 116, which
        // leaves an 8 px grey crescent below.
        using (var face = Ink.Vertical(cy - r, cy + r, SKColors.White, Ink.Hex("#F2F2F2")))
            c.DrawCircle(cx, cy - 2, r - 2, face);
        using (var gloss = Ink.Vertical(cy - r, cy, Ink.Alpha(SKColors.White, 0.5f), Ink.Alpha(SKColors.White, 0f)))
            c.DrawOval(cx, cy - r * 0.45f, r * 0.7f, r * 0.38f, gloss);
        using var edge = Ink.Stroke(Ink.Alpha(Ink.Hex("#8A8A8A"), 0.6f), 2f);
        c.DrawCircle(cx, cy + 1, r + 1, edge);
    }

    // The level's coloured disc: white with a lighter top, so the map's designer colours tint it.
    static void Disc(SKCanvas c)
    {
        // With radius 44 the disc is slightly larger than the rim's hole of 43, so no gap opens
        // when both are drawn at the same place and size.
        const float cx = ROUND_SIZE / 2f, cy = 60f, r = 44f;
        using (var lip = Ink.Fill(Ink.Hex("#C8C8C8")))
            c.DrawCircle(cx, cy + 5, r, lip);
        using (var face = Ink.Vertical(cy - r, cy + r, SKColors.White, Ink.Hex("#E8E8E8")))
            c.DrawCircle(cx, cy, r, face);
        using var glint = Ink.Fill(Ink.Alpha(SKColors.White, 0.55f));
        c.DrawOval(cx - 14, cy - 22, 14, 6, glint);
    }

    // The ring around a level's disc, with its shadow.
    static void Rim(SKCanvas c)
    {
        const float cx = ROUND_SIZE / 2f, cy = 62f, r = 54f;
        using (var shadow = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.35f), 4f))
            c.DrawCircle(cx, cy + 6, r, shadow);
        // The hole is centred 1 px higher than the ring, so the band is 10 px thick at the top and
        // 12 at the bottom, which gives it weight.
        using (var ring = Ink.Fill(SKColors.White))
        using (var path = Minus(Circle(cx, cy, r), Circle(cx, cy - 1, r - 11)))
            c.DrawPath(path, ring);
        using var edge = Ink.Stroke(Ink.Alpha(Ink.Hex("#6B4A2E"), 0.5f), 2f);
        c.DrawCircle(cx, cy, r, edge);
    }

    static void Dot(SKCanvas c)
    {
        const float h = DOT_SIZE / 2f;
        using (var shadow = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.3f), 1.5f))
            c.DrawCircle(h, h + 2, 9, shadow);
        using var fill = Ink.Fill(SKColors.White);
        c.DrawCircle(h, h, 9, fill);
    }

    static void Shop(SKCanvas c)
    {
        // The handle is drawn first and ends at 40, behind the bag, whose top is at 34.
        Pen.Stalk(c, Svg("M34 40 L 34 30 C 34 10, 66 10, 66 30 L 66 40"), Ink.Hex("#B5352A"), 8);
        Pen.Part(c, Rounded(Polygon(14, 34, 86, 34, 80, 92, 20, 92), 7), Ink.Hex("#E94B3C"), new Glint(30, 48, 7, 3.5f, -20));
        Pen.Part(c, Circle(50, 62, 15), Ink.Hex("#FFC83D"), new Glint(45, 56, 4, 2, -30), 2.4f);
    }

    static void Link(SKCanvas c)
    {
        // Outer ring, inner ellipse and equator are hollowed and merged before Glyph sees them, so
        // its dark outline does not cross the white where they meet.
        var globe = Minus(Circle(50, 50, 40), Circle(50, 50, 31));
        globe = Union(globe, Minus(Ellipse(50, 50, 19, 40), Ellipse(50, 50, 11, 32)));
        globe = Union(globe, Shapes.Thick(Line(12, 50, 88, 50), 8));
        IconFrame.Glyph(c, globe);
    }

    static void Plus(SKCanvas c)
    {
        Pen.Part(c, Circle(50, 50, 44), Ink.Hex("#3CB371"), new Glint(34, 28, 9, 4.5f, -40));
        using var plus = Shapes.Thick(Svg("M50 26 L 50 74 M 26 50 L 74 50"), 15);
        // The copy goes to Flat, while the using declaration disposes the path made here.
        Pen.Flat(c, new SKPath(plus), SKColors.White);
    }
}
