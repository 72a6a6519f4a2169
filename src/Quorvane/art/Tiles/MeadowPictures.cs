/*
 * Paints the pictures of the meadow collection from vector paths in the 100-unit picture space.
 * Kinds ties an id, a name and a main colour to the method that paints the picture, and
 * TileKindCatalog reads that table to number the kinds. Building the table paints nothing: a
 * method runs only when its delegate is called with a canvas. Within a method the order of calls
 * is the order of layers, so a later shape covers an earlier one and moving a call changes the
 * picture.
 */
using System.Collections.Immutable;
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>Meadow: plants, weather and sky.</summary>
internal static class MeadowPictures
{
    static readonly SKColor Green = Ink.Hex("#5DB04A");
    static readonly SKColor Brown = Ink.Hex("#8A5A3A");

    /// <summary>
    /// A kind's place here becomes its Index, leaf 0 and drop 9, so an entry put in the middle
    /// renumbers those after it. The colour text is a second copy of a colour the method paints
    /// with; changing one leaves the other as it was.
    /// </summary>
    public static readonly ImmutableArray<KindSketch> Kinds = [
        new("leaf", "Leaf", "#5DB04A", Leaf),
        new("tulip", "Tulip", "#F25C8A", Tulip),
        new("mushroom", "Mushroom", "#E8463C", Mushroom),
        new("cactus", "Cactus", "#4FA85A", Cactus),
        new("acorn", "Acorn", "#C98A4B", Acorn),
        new("sun", "Sun", "#FFC83D", Sun),
        new("moon", "Crescent moon", "#A9B8F5", Moon),
        new("cloud", "Cloud", "#9FB3CE", Cloud),
        new("snowflake", "Snowflake", "#6EC3F0", Snowflake),
        new("drop", "Water drop", "#3FA2EE", Drop),
    ];

    static void Leaf(SKCanvas c)
    {
        // The stalk goes first so that the blade, whose base is at (24, 78), covers the stalk's
        // upper end at (26, 76).
        Pen.Stalk(c, Svg("M26 76 L 10 92"), Ink.Hex("#4C8F3A"), 6);
        Pen.Part(c, Svg("M24 78 C 14 46, 40 12, 90 10 C 92 58, 62 88, 24 78 Z"), Green, new Glint(42, 36, 9, 4.5f, -45));
        var vein = Ink.Alpha(Ink.Hex("#3E7F2E"), 0.85f);
        Pen.Line(c, Svg("M24 78 C 44 58, 62 38, 84 16"), vein, 3f);
        Pen.Line(c, Svg("M44 58 L 42 38 M 56 46 L 56 28 M 44 58 L 62 62 M 58 44 L 76 46"), vein, 2.2f);
    }

    static void Tulip(SKCanvas c)
    {
        var stem = Ink.Hex("#4C9A3E");
        Pen.Stalk(c, Svg("M50 58 C 50 72, 50 84, 50 96"), stem, 6);
        Pen.Part(c, Svg("M50 94 C 34 92, 22 80, 18 62 C 34 64, 46 76, 50 94 Z"), Green, Glint.None);
        Pen.Part(c, Svg("M51 94 C 66 90, 78 76, 80 58 C 64 62, 54 76, 51 94 Z"), Ink.Hex("#6BBF4A"), Glint.None);
        var petal = Ink.Hex("#F25C8A");
        // The bloom follows stem and leaves: it reaches down to y = 62 and so hides the stem's top
        // at 58.
        Pen.Part(c, Rounded(Svg("M24 12 L 38 28 L 50 8 L 62 28 L 76 12 C 82 42, 74 62, 50 62 C 26 62, 18 42, 24 12 Z"), 4),
            petal, new Glint(33, 38, 4, 8, -10));
        Pen.Line(c, Svg("M38 30 C 40 44, 44 54, 50 60 M 62 30 C 60 44, 56 54, 50 60"), Ink.Alpha(Ink.Outline(petal), 0.6f), 2);
    }

    static void Mushroom(SKCanvas c)
    {
        Pen.Part(c, Svg("M36 58 C 34 74, 30 88, 38 92 L 62 92 C 70 88, 66 74, 64 58 Z"), Ink.Hex("#F5E6C8"), Glint.None);
        var red = Ink.Hex("#E8463C");
        Pen.Part(c, Svg("M8 58 C 8 28, 28 10, 50 10 C 72 10, 92 28, 92 58 C 92 66, 84 66, 50 66 C 16 66, 8 66, 8 58 Z"),
            red, new Glint(26, 30, 8, 4, -40));
        var spot = Ink.Hex("#FFF6E5");
        Pen.Flat(c, Ellipse(52, 24, 8, 6), spot);
        Pen.Flat(c, Ellipse(30, 46, 7, 6), spot);
        Pen.Flat(c, Ellipse(72, 44, 8, 7), spot);
        Pen.Flat(c, Ellipse(52, 52, 5, 4), spot);
    }

    static void Cactus(SKCanvas c)
    {
        var green = Ink.Hex("#4FA85A");
        // The arms are centre lines thickened to 13. They start at x = 40 and 60, inside the
        // trunk's span of 37 to 63, so the trunk painted after them hides their inner ends.
        Pen.Part(c, Shapes.Thick(Svg("M40 56 L 28 56 Q 22 56 22 50 L 22 36"), 13), green, Glint.None);
        Pen.Part(c, Shapes.Thick(Svg("M60 46 L 72 46 Q 78 46 78 40 L 78 26"), 13), green, Glint.None);
        Pen.Part(c, RoundRect(37, 10, 26, 66, 13), green, new Glint(44, 26, 2.5f, 8, 0));
        var spine = Ink.Alpha(Ink.Hex("#FFF6E5"), 0.9f);
        Pen.Line(c, Svg("M50 24 L 50 28 M 44 40 L 44 44 M 56 52 L 56 56 M 22 44 L 22 47 M 78 34 L 78 37"), spine, 2);
        var pot = Ink.Hex("#D9774A");
        Pen.Part(c, Svg("M28 74 L 72 74 L 66 96 L 34 96 Z"), pot, Glint.None);
        Pen.Part(c, RoundRect(24, 68, 52, 12, 4), Ink.Hex("#E8895A"), new Glint(34, 72, 6, 1.6f, 0));
    }

    static void Acorn(SKCanvas c)
    {
        // Tilted, so its outline never reads as a strawberry's or a drop's.
        c.Save();
        c.RotateDegrees(-22, 50, 56);
        Pen.Part(c, Svg("M22 46 C 22 76, 40 92, 50 96 C 60 92, 78 76, 78 46 Z"), Ink.Hex("#C98A4B"), new Glint(34, 60, 4, 8, -20));
        var cap = Ink.Hex("#8A5A3A");
        Pen.Stalk(c, Svg("M50 24 C 50 16, 54 10, 60 6"), Ink.Hex("#6B4A2E"), 5.5f);
        Pen.Part(c, Svg("M14 50 C 12 30, 30 20, 50 20 C 70 20, 88 30, 86 50 C 72 56, 28 56, 14 50 Z"), cap, new Glint(30, 30, 7, 3, -20));
        c.Save();
        // The clip repeats the cap's path, so the two must change together. It keeps the hatching
        // inside the cap, and the inner Restore lifts it before the outer one undoes the tilt.
        using (var clip = Svg("M14 50 C 12 30, 30 20, 50 20 C 70 20, 88 30, 86 50 C 72 56, 28 56, 14 50 Z"))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        Pen.Line(c, Svg("M22 26 L 50 56 M 36 20 L 68 56 M 54 18 L 86 52 M 78 26 L 48 56 M 64 20 L 30 56 M 46 20 L 14 50"),
            Ink.Alpha(Ink.Outline(cap), 0.45f), 1.8f);
        c.Restore();
        c.Restore();
    }

    static void Sun(SKCanvas c)
    {
        Pen.Part(c, Star(50, 50, 10, 47, 33, -90, 5), Ink.Hex("#FFA62B"), Glint.None);
        Pen.Part(c, Circle(50, 50, 29), Ink.Hex("#FFC83D"), new Glint(38, 38, 8, 5, -40));
    }

    static void Moon(SKCanvas c)
    {
        // The centres are about 23.3 apart, and 23.3 + 32 is more than 40, so the cut breaks
        // through the edge and leaves a crescent, not a ring.
        var moon = Minus(Circle(46, 52, 40), Circle(66, 40, 32));
        Pen.Part(c, moon, Ink.Hex("#A9B8F5"), new Glint(18, 54, 3, 10, 10));
        Pen.Part(c, Star(74, 76, 4, 13, 4.5f, -90, 1.5f), Ink.Hex("#FFD84A"), Glint.None);
        Pen.Part(c, Star(86, 22, 4, 8, 3, -90, 1f), Ink.Hex("#FFD84A"), Glint.None);
    }

    static void Cloud(SKCanvas c)
    {
        // Joined before painting, so the circles' inner edges are gone. The rectangle ends at y =
        // 82, below the circles, and gives the flat base the rain starts from.
        var cloud = Union(Circle(32, 58, 20), Union(Circle(52, 44, 26), Union(Circle(72, 58, 18), RoundRect(12, 56, 76, 26, 13))));
        Pen.Part(c, cloud, Ink.Hex("#9FB3CE"), new Glint(42, 30, 8, 4, -25, 1f));
        Pen.Line(c, Svg("M30 82 L 26 92 M 50 82 L 46 94 M 70 82 L 66 92"), Ink.Hex("#3FA2EE"), 4);
    }

    static void Snowflake(SKCanvas c)
    {
        using var arms = new SKPathBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Arm 0 is at -90 degrees, which is straight up because y grows downward, and ends at
            // (50, 8).
            float a = (i * 60f - 90f) * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            arms.MoveTo(50, 50);
            arms.LineTo(50 + 42 * cos, 50 + 42 * sin);
            // Two pairs of twigs on every arm, the inner pair longer.
            foreach (float along in new[] { 24f, 34f })
            {
                float bx = 50 + along * cos, by = 50 + along * sin;
                float length = along < 30 ? 11f : 7f;
                for (int side = -1; side <= 1; side += 2)
                {
                    // 0.9 radians is about 52 degrees to either side of the arm. On arm 0 the
                    // inner right twig runs from (50, 26) to about (58.6, 19.2).
                    float twig = a + side * 0.9f;
                    arms.MoveTo(bx, by);
                    arms.LineTo(bx + length * MathF.Cos(twig), by + length * MathF.Sin(twig));
                }
            }
        }
        var shape = Union(Shapes.Thick(arms.Detach(), 7), Star(50, 50, 6, 14, 9, -90, 2));
        Pen.Part(c, shape, Ink.Hex("#6EC3F0"), Glint.None);
        Pen.Dot(c, 47, 46, 3f);
    }

    static void Drop(SKCanvas c)
    {
        // The outline mirrors about x = 50, 82 answering 18, so a change to one side needs its
        // twin on the other.
        Pen.Part(c, Svg("M50 6 C 60 28, 82 46, 82 66 C 82 84, 68 94, 50 94 C 32 94, 18 84, 18 66 C 18 46, 40 28, 50 6 Z"),
            Ink.Hex("#3FA2EE"), new Glint(34, 64, 4, 10, 15));
        Pen.Dot(c, 36, 82, 3f, 0.8f);
    }
}
