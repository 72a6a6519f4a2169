/*
 * Paints the fruit of the orchard collection, layer upon layer, on the canvas a caller hands in.
 * TileKindCatalog takes Kinds, numbers the entries and keeps their delegates, so the painting
 * methods run later and on their own. Several fruits share the Stem and Leaf colours and draw leaf
 * veins through Vein. Stalks mostly come before the body that hides their lower end, while seeds
 * and creases come after the body they lie on. Repeated details such as seeds and grapes are flat
 * arrays of x, y pairs walked by a loop.
 */
using System.Collections.Immutable;
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>Orchard: fruit, each with its own outline.</summary>
internal static class OrchardPictures
{
    static readonly SKColor Stem = Ink.Hex("#8A5A3A");
    static readonly SKColor Leaf = Ink.Hex("#6BBF4A");

    /// <summary>
    /// The catalog puts the collection's name before these ids, so "apple" becomes "orchard_apple"
    /// with Index 0. Reordering the entries changes their Index but not their ids.
    /// </summary>
    public static readonly ImmutableArray<KindSketch> Kinds = [
        new("apple", "Apple", "#E8463C", Apple),
        new("pear", "Pear", "#C2D84C", Pear),
        new("cherries", "Cherries", "#D92B3A", Cherries),
        new("lemon", "Lemon", "#FFD93B", Lemon),
        new("orange_slice", "Orange slice", "#FF9A2E", OrangeSlice),
        new("grapes", "Grapes", "#8E4FC1", Grapes),
        new("strawberry", "Strawberry", "#EF3B4A", Strawberry),
        new("watermelon", "Watermelon", "#F2545B", Watermelon),
        new("banana", "Banana", "#FFD23F", Banana),
        new("peach", "Peach", "#FFA27A", Peach),
    ];

    /// <summary>
    /// The vein's colour is derived from the shared Leaf colour, not from the leaf under it, so
    /// changing Leaf recolours the veins throughout this class.
    /// </summary>
    static void Vein(SKCanvas c, string path) => Pen.Line(c, Svg(path), Ink.Alpha(Ink.Outline(Leaf), 0.55f), 1.8f);

    static void Apple(SKCanvas c)
    {
        Pen.Stalk(c, Svg("M50 34 C 50 24, 52 16, 56 10"), Stem, 6);
        Pen.Part(c, Svg("M56 22 C 60 8, 76 4, 86 10 C 80 22, 66 28, 56 22 Z"), Leaf, Glint.None);
        Vein(c, "M58 21 C 66 16, 74 12, 82 11");
        // Painted last so that the body, whose dip is at (50, 32), covers the stalk's foot at (50,
        // 34).
        Pen.Part(c, Svg("M50 32 C 38 20, 12 24, 12 52 C 12 78, 30 94, 42 92 C 46 91, 48 89, 50 89 C 52 89, 54 91, 58 92 C 70 94, 88 78, 88 52 C 88 24, 62 20, 50 32 Z"),
            Ink.Hex("#E8463C"), new Glint(29, 45, 8, 4.8f, -55));
    }

    static void Pear(SKCanvas c)
    {
        Pen.Stalk(c, Svg("M50 24 C 50 16, 48 10, 44 5"), Stem, 5.5f);
        Pen.Part(c, Svg("M51 18 C 56 6, 70 4, 76 8 C 72 18, 60 22, 51 18 Z"), Leaf, Glint.None);
        Vein(c, "M53 17 C 60 13, 66 10, 73 9");
        Pen.Part(c, Svg("M50 20 C 60 20, 63 30, 63 38 C 63 48, 82 54, 82 72 C 82 88, 67 96, 50 96 C 33 96, 18 88, 18 72 C 18 54, 37 48, 37 38 C 37 30, 40 20, 50 20 Z"),
            Ink.Hex("#C2D84C"), new Glint(31, 64, 6, 4, -60));
    }

    static void Cherries(SKCanvas c)
    {
        var stem = Ink.Hex("#6E9E3A");
        Pen.Stalk(c, Svg("M30 66 C 34 44, 46 24, 60 12"), stem, 4.5f);
        Pen.Stalk(c, Svg("M70 70 C 70 48, 64 28, 60 12"), stem, 4.5f);
        // Both stalks end at (60, 12), and the base of this leaf at (60, 13) covers the point
        // where they meet.
        Pen.Part(c, Svg("M60 13 C 66 2, 82 2, 90 8 C 84 18, 70 20, 60 13 Z"), Leaf, Glint.None);
        Vein(c, "M62 12 C 70 9, 78 8, 86 8");
        var red = Ink.Hex("#D92B3A");
        Pen.Part(c, Circle(29, 74, 18), red, new Glint(22, 66, 5, 3.2f, -45));
        Pen.Part(c, Circle(70, 78, 18), red, new Glint(63, 70, 5, 3.2f, -45));
    }

    static void Lemon(SKCanvas c)
    {
        // The body spans x 12 to 88 and the end knobs 4 to 18 and 82 to 96, so they overlap and
        // join into one shape.
        var body = Union(Ellipse(50, 54, 38, 28), Union(Ellipse(11, 54, 7, 5), Ellipse(89, 54, 7, 5)));
        // Rounding softens the joints between knobs and body. Only this path is turned, not the
        // canvas, so the glint and the leaf below keep plain picture coordinates.
        body = Rotate(Rounded(body, 6), -24, 50, 54);
        Pen.Part(c, body, Ink.Hex("#FFD93B"), new Glint(34, 50, 9, 4.5f, -30));
        Pen.Part(c, Svg("M70 30 C 74 20, 84 18, 90 22 C 86 30, 78 33, 70 30 Z"), Leaf, Glint.None);
        Vein(c, "M72 29 C 78 25, 84 23, 88 22");
    }

    static void OrangeSlice(SKCanvas c)
    {
        var orange = Ink.Hex("#FF9A2E");
        Pen.Part(c, Circle(50, 52, 42), orange, Glint.None);
        Pen.Flat(c, Circle(50, 52, 35), Ink.Hex("#FFF1CF"));
        var flesh = Ink.Hex("#FFB547");
        const int segments = 8;
        for (int i = 0; i < segments; i++)
        {
            float step = 360f / segments;
            // Each segment gives up 5 degrees at both sides, which leaves gaps of 10. With a step
            // of 45, segment 0 runs from 5 to 40 degrees and its middle is at 22.5.
            float start = i * step + 5f, sweep = step - 10f;
            float mid = (start + sweep / 2) * MathF.PI / 180f;
            const float r = 31f;
            using var seg = new SKPathBuilder();
            // The tip stands 4 units out from the centre along the middle angle, about (53.7,
            // 53.5) for segment 0, so neighbouring tips do not meet in one point.
            seg.MoveTo(50 + 4 * MathF.Cos(mid), 52 + 4 * MathF.Sin(mid));
            // The angles here are in degrees, unlike the radians used for the tip. With false as
            // the last argument the arc is joined to the tip by a straight line, and Close draws
            // the other side.
            seg.ArcTo(new SKRect(50 - r, 52 - r, 50 + r, 52 + r), start, sweep, false);
            seg.Close();
            Pen.Flat(c, Rounded(seg.Detach(), 3), flesh);
        }
        Pen.Flat(c, Circle(50, 52, 3.5f), Ink.Hex("#FFF1CF"));
        // The glint is drawn by itself at the end, because the pith and the segments would cover
        // one painted with the rind.
        Pen.Glint(c, new Glint(26, 34, 8, 3.5f, -45, 0.85f));
    }

    static void Grapes(SKCanvas c)
    {
        Pen.Stalk(c, Svg("M50 30 C 50 20, 54 12, 58 8"), Stem, 5);
        Pen.Part(c, Svg("M52 22 C 44 8, 28 6, 18 12 C 26 24, 42 28, 52 22 Z"), Leaf, Glint.None);
        Vein(c, "M50 21 C 42 17, 32 14, 22 13");
        var purple = Ink.Hex("#8E4FC1");
        float[] grapes = { 30, 38, 50, 36, 70, 38, 40, 56, 60, 56, 50, 74, 28, 56, 72, 56, 40, 74, 60, 74, 50, 90 };
        // These are numbers of pairs in grapes: 6 means elements 12 and 13, the grape at (28, 56).
        // Rows go from top to bottom and the outer grapes of a row before the inner ones, so lower
        // and middle grapes overlap the others. A grape added above is painted only if its number
        // is added here.
        int[] order = { 0, 1, 2, 6, 7, 3, 4, 8, 9, 5, 10 };
        foreach (int i in order)
        {
            float x = grapes[2 * i], y = grapes[2 * i + 1];
            Pen.Part(c, Circle(x, y, 11), purple, new Glint(x - 4, y - 4, 3, 2, -45));
        }
    }

    static void Strawberry(SKCanvas c)
    {
        Pen.Part(c, Svg("M50 94 C 30 86, 12 62, 14 42 C 16 26, 34 24, 50 30 C 66 24, 84 26, 86 42 C 88 62, 70 86, 50 94 Z"),
            Ink.Hex("#EF3B4A"), new Glint(27, 44, 6, 4, -50));
        var seed = Ink.Hex("#FFE58A");
        float[] seeds = { 36, 52, 50, 48, 64, 52, 30, 64, 44, 64, 58, 64, 72, 64, 40, 76, 54, 77, 66, 74, 48, 87, 24, 50, 76, 44 };
        for (int i = 0; i + 1 < seeds.Length; i += 2)
            Pen.Flat(c, Ellipse(seeds[i], seeds[i + 1], 1.8f, 2.8f), seed);
        // The leafy crown goes over the body and the seeds, and here the stalk comes after it, so
        // the stalk's foot stays visible.
        Pen.Part(c, Svg("M50 34 C 44 30, 40 28, 38 24 L 26 26 C 30 20, 36 18, 42 20 L 40 10 C 46 12, 49 16, 50 20 C 51 16, 54 12, 60 10 L 58 20 C 64 18, 70 20, 74 26 L 62 24 C 60 28, 56 30, 50 34 Z"),
            Ink.Hex("#5DB04A"), Glint.None);
        Pen.Stalk(c, Svg("M50 20 L 52 8"), Stem, 4);
    }

    static void Watermelon(SKCanvas c)
    {
        Pen.Part(c, Svg("M46 10 Q 50 6 54 10 L 94 70 Q 50 100 6 70 Z"), Ink.Hex("#4FA843"), Glint.None);
        Pen.Flat(c, Svg("M47 16 Q 50 13 53 16 L 86 67 Q 50 90 14 67 Z"), Ink.Hex("#F6F1D0"));
        Pen.Part(c, Svg("M47.5 19 Q 50 17 52.5 19 L 82 64 Q 50 84 18 64 Z"), Ink.Hex("#F2545B"), new Glint(40, 36, 3, 8, 30, 0.7f), 0);
        var seed = Ink.Hex("#3B2A1A");
        float[] seeds = { 50, 36, 42, 50, 58, 50, 34, 63, 50, 64, 66, 63 };
        // The seed turns about its own centre, so it leans without moving. The angle grows with
        // the distance from the middle: x = 34 gives -19.2 degrees, 50 gives 0 and 66 gives 19.2.
        for (int i = 0; i + 1 < seeds.Length; i += 2)
            Pen.Flat(c, Rotate(Ellipse(seeds[i], seeds[i + 1], 2.2f, 3.4f), (seeds[i] - 50) * 1.2f, seeds[i], seeds[i + 1]), seed);
    }

    static void Banana(SKCanvas c)
    {
        var yellow = Ink.Hex("#FFD23F");
        Pen.Part(c, Svg("M18 22 C 12 62, 42 92, 88 82 C 96 80, 96 70, 88 68 C 56 66, 40 50, 36 22 C 35 14, 19 14, 18 22 Z"),
            yellow, new Glint(25, 48, 3.5f, 11, -15));
        // The stalk end reaches down past y = 20 and so covers the top of the body, which has to
        // be painted before it.
        Pen.Part(c, Svg("M19 20 C 19 12, 21 6, 25 4 C 31 4, 34 8, 35 20 C 30 23, 24 23, 19 20 Z"), Ink.Hex("#A8C24A"), Glint.None);
        Pen.Flat(c, Circle(91, 75, 4f), Ink.Hex("#6B4A2E"));
    }

    static void Peach(SKCanvas c)
    {
        Pen.Part(c, Svg("M52 30 C 46 22, 10 20, 10 58 C 10 82, 30 94, 50 94 C 72 94, 90 82, 90 58 C 90 28, 62 22, 52 30 Z"),
            Ink.Hex("#FFA27A"), new Glint(26, 50, 7, 5, -50));
        Pen.Line(c, Svg("M52 32 C 40 48, 40 70, 50 90"), Ink.Alpha(Ink.Hex("#C8553A"), 0.75f), 2.6f);
        // The leaves come after the crease so that their shared base around (52, 30) covers its
        // upper end.
        Pen.Part(c, Svg("M52 30 C 58 14, 76 8, 92 14 C 84 28, 66 34, 52 30 Z"), Leaf, Glint.None);
        Vein(c, "M55 29 C 66 22, 76 17, 88 15");
        Pen.Part(c, Svg("M50 30 C 40 16, 24 14, 14 20 C 22 30, 40 34, 50 30 Z"), Ink.Hex("#5DA83F"), Glint.None);
        Vein(c, "M48 29 C 38 24, 28 22, 18 21");
    }
}
