/*
 * Paints the treasures collection, using joined and cut shapes where one outline has to run round
 * several pieces. Kinds is the table TileKindCatalog reads; it holds the painting methods as
 * delegates, which are called later with a canvas. Layers follow the order of calls, so parts that
 * must stay visible, such as knots, jewels and highlights, come late. Where inner detail is
 * painted up to the edge of a shape, the outline is drawn again afterwards.
 */
using System.Collections.Immutable;
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>Treasures: keepsakes, sweets and finery.</summary>
internal static class TreasurePictures
{
    /// <summary>
    /// Shared by the bell's bow, the crown's middle jewel, the cupcake's cherry and the hat's band,
    /// so a change here shows in all of them.
    /// </summary>
    static readonly SKColor Red = Ink.Hex("#E94B3C");
    static readonly SKColor Gold = Ink.Hex("#FFC83D");

    /// <summary>
    /// The position gives the Index, bell 0 and top_hat 9. The colour text is separate from the
    /// colours in the methods, so both need changing to recolour a kind.
    /// </summary>
    public static readonly ImmutableArray<KindSketch> Kinds = [
        new("bell", "Bell", "#F2B33D", Bell),
        new("key", "Key", "#D9884A", Key),
        new("crown", "Crown", "#FFD84A", Crown),
        new("gem", "Gem", "#3FC1E0", Gem),
        new("heart", "Heart", "#F0506E", Heart),
        new("gift", "Gift box", "#4A90E2", Gift),
        new("candy", "Candy", "#FF7EB0", Candy),
        new("cupcake", "Cupcake", "#FF9EC0", Cupcake),
        new("anchor", "Anchor", "#3D6FB6", Anchor),
        new("top_hat", "Top hat", "#6E62A0", TopHat),
    ];

    static void Bell(SKCanvas c)
    {
        var gold = Ink.Hex("#F2B33D");
        // The clapper goes first: the bell's lower edge at y = 84 covers most of it, and only the
        // part down to 91 shows below.
        Pen.Part(c, Circle(50, 82, 9), Ink.Hex("#C98A2E"), Glint.None);
        Pen.Part(c, Svg("M50 16 C 30 16, 24 34, 24 52 C 24 66, 18 72, 10 78 C 8 80, 10 84, 14 84 L 86 84 C 90 84, 92 80, 90 78 C 82 72, 76 66, 76 52 C 76 34, 70 16, 50 16 Z"),
            gold, new Glint(36, 36, 4, 11, 15));
        Pen.Line(c, Svg("M20 74 C 40 78, 60 78, 80 74"), Ink.Alpha(Ink.Outline(gold), 0.5f), 2);
        Pen.Part(c, Svg("M50 16 C 40 4, 26 6, 28 14 C 30 22, 44 20, 50 16 Z"), Red, Glint.None);
        Pen.Part(c, Svg("M50 16 C 60 4, 74 6, 72 14 C 70 22, 56 20, 50 16 Z"), Red, Glint.None);
        Pen.Part(c, Circle(50, 16, 6), Ink.Hex("#F2645A"), Glint.None);
    }

    static void Key(SKCanvas c)
    {
        var bronze = Ink.Hex("#D9884A");
        // The hole is cut after everything is joined. The shaft starts about 14.1 from the ring's
        // centre and its square cap adds 6 back toward it, which leaves 8.1, inside the hole's
        // radius of 9. Cutting the ring before the join would let the shaft poke into the hole.
        var shape = Minus(Union(Circle(30, 30, 22), Union(Shapes.Thick(Line(40, 40, 86, 86), 12, SKStrokeCap.Square),
            Union(RoundRect(64, 72, 12, 20, 3), RoundRect(52, 60, 12, 18, 3)))), Circle(30, 30, 9));
        Pen.Part(c, shape, bronze, new Glint(20, 20, 6, 3, -45));
    }

    static void Crown(SKCanvas c)
    {
        var gold = Ink.Hex("#FFD84A");
        Pen.Part(c, Circle(10, 32, 6), gold, Glint.None);
        Pen.Part(c, Circle(50, 16, 6), gold, Glint.None);
        Pen.Part(c, Circle(90, 32, 6), gold, Glint.None);
        // The three points end inside the balls painted before, so the balls seem to sit on the
        // tips. The band that follows covers the body's lower edge at y = 82.
        Pen.Part(c, Rounded(Svg("M10 34 L 30 58 L 50 18 L 70 58 L 90 34 L 84 82 L 16 82 Z"), 3), gold, new Glint(28, 68, 6, 2.5f, 0));
        Pen.Part(c, RoundRect(16, 74, 68, 14, 4), Ink.Hex("#F2B33D"), Glint.None);
        Pen.Part(c, Circle(50, 62, 7), Red, new Glint(48, 59, 2, 1.3f));
        Pen.Part(c, Circle(30, 81, 4), Ink.Hex("#3FC1E0"), Glint.None);
        Pen.Part(c, Circle(70, 81, 4), Ink.Hex("#3FC1E0"), Glint.None);
    }

    static void Gem(SKCanvas c)
    {
        var blue = Ink.Hex("#3FC1E0");
        Pen.Part(c, Svg("M28 16 L 72 16 L 94 40 L 50 92 L 6 40 Z"), blue, Glint.None);
        // The facets lie flat on the silhouette in lighter and darker blues. The middle one below
        // y = 40 and the two small upper corners are not painted over and keep the base blue.
        Pen.Flat(c, Svg("M28 16 L 72 16 L 62 40 L 38 40 Z"), Ink.Light(blue, 0.45f));
        Pen.Flat(c, Svg("M6 40 L 38 40 L 50 92 Z"), Ink.Light(blue, 0.18f));
        Pen.Flat(c, Svg("M62 40 L 94 40 L 50 92 Z"), Ink.Shade(blue));
        var edge = Ink.Alpha(Ink.Outline(blue), 0.55f);
        Pen.Line(c, Svg("M6 40 L 94 40 M 28 16 L 38 40 L 50 92 L 62 40 L 72 16"), edge, 2);
        // The facets reach the edge of the silhouette, so its outline is drawn again on top. The
        // path repeats the one given to Part and must change with it.
        Pen.Line(c, Rounded(Svg("M28 16 L 72 16 L 94 40 L 50 92 L 6 40 Z"), 2), Ink.Outline(blue), Pen.OUTLINE_WIDTH);
        Pen.Glint(c, new Glint(38, 26, 6, 2.5f, -20, 0.95f));
    }

    static void Heart(SKCanvas c)
    {
        // The two halves mirror about x = 50, with the notch at (50, 24) and the tip at (50, 90),
        // so edit them in pairs.
        Pen.Part(c, Svg("M50 90 C 30 76, 8 60, 8 38 C 8 22, 20 12, 32 12 C 42 12, 48 18, 50 24 C 52 18, 58 12, 68 12 C 80 12, 92 22, 92 38 C 92 60, 70 76, 50 90 Z"),
            Ink.Hex("#F0506E"), new Glint(26, 30, 8, 5, -40));
    }

    static void Gift(SKCanvas c)
    {
        var blue = Ink.Hex("#4A90E2");
        var ribbon = Ink.Hex("#FFD23F");
        Pen.Part(c, Svg("M50 32 C 36 12, 18 14, 22 26 C 25 34, 40 34, 50 32 Z"), ribbon, Glint.None);
        Pen.Part(c, Svg("M50 32 C 64 12, 82 14, 78 26 C 75 34, 60 34, 50 32 Z"), ribbon, Glint.None);
        Pen.Part(c, RoundRect(16, 50, 68, 42, 5), blue, Glint.None);
        // The lid overlaps the box by 2 units and stands out 6 at either side. It also covers the
        // lower part of the bow, whose loops meet at its top edge.
        Pen.Part(c, RoundRect(10, 32, 80, 20, 5), Ink.Light(blue, 0.12f), new Glint(22, 38, 6, 2, 0));
        // The ribbon runs from the lid's top at y = 32 to the box's bottom at 92, so it must
        // follow both.
        Pen.Flat(c, new SKPath(RectPath(43, 32, 14, 60)), ribbon, 0);
        Pen.Line(c, Svg("M43 32 L 43 92 M 57 32 L 57 92"), Ink.Alpha(Ink.Outline(ribbon), 0.6f), 1.6f);
        Pen.Part(c, Circle(50, 32, 6), Ink.Hex("#FFB92E"), Glint.None);
    }

    /// <summary>
    /// A radius of zero keeps the corners square, which gives the ribbon straight ends.
    /// </summary>
    static SKPath RectPath(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    static void Candy(SKCanvas c)
    {
        var pink = Ink.Hex("#FF7EB0");
        var wrap = Ink.Hex("#FFB3D0");
        Pen.Part(c, Rounded(Svg("M30 46 L 4 22 L 12 50 L 4 78 L 30 54 Z"), 4), wrap, Glint.None);
        Pen.Part(c, Rounded(Svg("M70 46 L 96 22 L 88 50 L 96 78 L 70 54 Z"), 4), wrap, Glint.None);
        Pen.Part(c, Circle(50, 50, 28), pink, Glint.None);
        c.Save();
        // The clip is the ball's own circle, so the stripes, which are drawn longer than needed,
        // stop at its edge.
        using (var clip = Circle(50, 50, 28)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        Pen.Line(c, Svg("M24 30 L 70 80 M 40 20 L 84 68 M 16 44 L 52 86 M 58 18 L 90 52"), Ink.Alpha(SKColors.White, 0.85f), 6);
        c.Restore();
        // Drawn after Restore, since the clip would cut off the outer half of the line. It renews
        // the edge the stripes ran over.
        Pen.Line(c, Circle(50, 50, 28), Ink.Outline(pink), Pen.OUTLINE_WIDTH);
        Pen.Glint(c, new Glint(38, 34, 6, 3, -40, 0.95f));
    }

    static void Cupcake(SKCanvas c)
    {
        var wrapper = Ink.Hex("#7EC8E3");
        Pen.Part(c, Svg("M20 58 L 80 58 L 72 94 L 28 94 Z"), wrapper, Glint.None);
        Pen.Line(c, Svg("M34 60 L 38 92 M 50 60 L 50 92 M 66 60 L 62 92"), Ink.Alpha(Ink.Outline(wrapper), 0.5f), 2);
        var icing = Ink.Hex("#FF9EC0");
        // The icing reaches down to y = 64 and so hides the wrapper's top edge at 58 and the upper
        // ends of the pleats.
        Pen.Part(c, Blob(14, 58, 18, 44, 30, 38, 32, 28, 46, 22, 62, 26, 72, 36, 84, 44, 86, 58, 50, 64), icing, new Glint(32, 36, 6, 3, -25));
        Pen.Line(c, Svg("M24 50 C 40 56, 58 56, 78 48"), Ink.Alpha(Ink.Outline(icing), 0.45f), 2);
        Pen.Stalk(c, Svg("M52 18 C 54 12, 58 8, 62 6"), Ink.Hex("#6E9E3A"), 3);
        Pen.Part(c, Circle(50, 20, 8), Red, new Glint(47, 17, 2.2f, 1.4f));
        // Each sprinkle is centred on its point and turned there by seven times its x: 36 gives
        // 252 degrees and 62 gives 434, the same as 74. The angles look scattered, yet the picture
        // is the same at every painting.
        foreach (var (x, y, col) in new[] { (36f, 46f, "#FFF1B0"), (62f, 40f, "#7EC8E3"), (50f, 50f, "#FFFFFF"), (70f, 50f, "#FFF1B0"), (42f, 34f, "#7EC8E3") })
            Pen.Flat(c, Rotate(RoundRect(x - 3, y - 1.2f, 6, 2.4f, 1.2f), x * 7, x, y), Ink.Hex(col));
    }

    static void Anchor(SKCanvas c)
    {
        var navy = Ink.Hex("#3D6FB6");
        using var b = new SKPathBuilder();
        b.MoveTo(50, 26); b.LineTo(50, 88);
        b.MoveTo(30, 38); b.LineTo(70, 38);
        b.MoveTo(14, 60); b.QuadTo(18, 88, 50, 88); b.QuadTo(82, 88, 86, 60);
        // Shank, crossbar and curved arms are thickened together. The ring is cut before the join,
        // which works because the shank starts at y = 26 and even a cap of half its width, 4.5,
        // stops at 21.5, short of the hole's lower edge at 21.
        var body = Union(Shapes.Thick(b.Detach(), 9), Minus(Circle(50, 16, 11), Circle(50, 16, 5)));
        // The triangles enclose the arms' ends at (14, 60) and (86, 60), so they join without a
        // gap.
        body = Union(body, Union(Polygon(6, 64, 14, 50, 22, 64), Polygon(78, 64, 86, 50, 94, 64)));
        Pen.Part(c, body, navy, new Glint(46, 40, 1.6f, 8, 0, 0.8f));
    }

    static void TopHat(SKCanvas c)
    {
        var hat = Ink.Hex("#6E62A0");
        Pen.Part(c, Ellipse(50, 82, 44, 10), Ink.Hex("#5A5088"), Glint.None);
        Pen.Part(c, Svg("M24 16 C 36 12, 64 12, 76 16 L 72 80 C 60 84, 40 84, 28 80 Z"), hat, new Glint(34, 40, 3, 14, 2, 0.55f));
        Pen.Part(c, Svg("M27 58 C 40 62, 60 62, 73 58 L 72 72 C 60 76, 40 76, 28 72 Z"), Red, Glint.None);
        // This ellipse spans x 24 to 76, just as the crown's top edge does, and comes last to
        // close it.
        Pen.Part(c, Ellipse(50, 16, 26, 5), Ink.Hex("#8A7EBA"), Glint.None);
    }
}
