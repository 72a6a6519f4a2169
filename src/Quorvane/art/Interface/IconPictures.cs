/*
 * Draws the interface icons in a 100-unit square, which IconFrame.Region scales onto its own
 * canvas and gives a drop shadow. ArtCatalog walks All to make one region per entry, and the
 * entry's name becomes the sprite's lookup key. Coloured icons are layered back to front with Pen
 * calls, so the order of calls decides what covers what. Most white controls are instead merged
 * into a single path and passed to IconFrame.Glyph, which outlines, fills and disposes it; merging
 * first keeps the outline off the inner joints.
 */
using System.Collections.Immutable;
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>Interface icons: coloured pictures for currencies and power-ups, white glyphs for controls.</summary>
internal static class IconPictures
{
    public static readonly ImmutableArray<(string Name, Action<SKCanvas> Draw)> All = [
        ("ui/check", Check), ("ui/coin", Coin), ("ui/heart", Heart), ("ui/infinite", Infinite), ("ui/star", Star), ("ui/flame", Flame),
        ("ui/lock", Lock), ("ui/gear", Gear), ("ui/sound_on", SoundOn), ("ui/sound_off", SoundOff),
        ("ui/vibration_on", VibrationOn), ("ui/vibration_off", VibrationOff), ("ui/play", Play),
        ("ui/close", Close), ("ui/home", Home), ("ui/replay", Replay), ("ui/video", Video),
        ("ui/pu_undo", Undo), ("ui/pu_hint", Hint), ("ui/pu_shuffle", Shuffle), ("ui/pu_extra_slot", ExtraSlot),
        ("ui/hand", Hand),
    ];

    /// <summary>
    /// The fingertip in design units: the middle of the finger drawn in Hand (x 36 to 53) and one
    /// unit below its top at 6. ArtCatalog makes it the sprite's pivot, so it has to move together
    /// with that finger.
    /// </summary>
    public const float HAND_TIP_X = 44.5f, HAND_TIP_Y = 7f;

    static void Coin(SKCanvas c)
    {
        // The rim disc has radius 44 and the face 35, which leaves 9 units of rim showing; the
        // thin ring then goes on top of the face.
        Pen.Part(c, Circle(50, 50, 44), Ink.Hex("#E09B12"), Glint.None);
        Pen.Flat(c, Circle(50, 50, 35), Ink.Hex("#FFC83D"));
        using (var ring = Ink.Stroke(Ink.Alpha(Ink.Hex("#E09B12"), 0.7f), 2.2f))
            c.DrawCircle(50, 50, 31, ring);
        // The Shapes prefix is needed, because a bare Star here means this class's own icon
        // method.
        Pen.Part(c, Shapes.Star(50, 52, 5, 20, 9, -90, 2.5f), Ink.Hex("#F5B52A"), Glint.None, 2f);
        Pen.Glint(c, new Glint(32, 30, 9, 4, -45, 1f));
        Pen.Flat(c, Ellipse(32, 30, 7, 2.6f), Ink.Hex("#FFF1B0"));
    }

    /// <summary>
    /// The curve is symmetric about x 50: each point at x has a partner at 100 - x, so an edit on
    /// one side needs its mirror on the other.
    /// </summary>
    static void Heart(SKCanvas c) =>
        Pen.Part(c, Svg("M50 90 C 30 76, 6 60, 6 36 C 6 20, 18 10, 31 10 C 41 10, 48 16, 50 23 C 52 16, 59 10, 69 10 C 82 10, 94 20, 94 36 C 94 60, 70 76, 50 90 Z"),
            Ink.Hex("#E94B3C"), new Glint(25, 28, 9, 5.5f, -40));

    // The very hard mark: an orange flame with a yellow heart.
    static void Flame(SKCanvas c)
    {
        Pen.Part(c, Svg("M50 6 C 60 26, 82 38, 80 62 C 78 82, 64 94, 50 94 C 36 94, 22 82, 20 62 C 19 46, 30 36, 35 24 C 40 34, 43 40, 47 42 C 50 30, 47 18, 50 6 Z"),
            Ink.Hex("#FF8A2A"), new Glint(36, 56, 5, 9, -20));
        Pen.Flat(c, Svg("M50 50 C 58 60, 66 68, 64 78 C 62 86, 56 90, 50 90 C 44 90, 38 86, 36 78 C 35 70, 44 62, 50 50 Z"), Ink.Hex("#FFD23F"));
    }

    /// <summary>
    /// Thick turns the centre line into a filled shape 13 units wide, which Glyph can then outline
    /// along its edge.
    /// </summary>
    static void Infinite(SKCanvas c) =>
        IconFrame.Glyph(c, Shapes.Thick(Svg("M50 50 C 40 32, 12 32, 12 50 C 12 68, 40 68, 50 50 C 60 32, 88 32, 88 50 C 88 68, 60 68, 50 50 Z"), 13));

    static void Star(SKCanvas c) =>
        Pen.Part(c, Shapes.Star(50, 54, 5, 48, 23, -90, 6), Ink.Hex("#FFC83D"), new Glint(38, 36, 6, 3.5f, -30));

    static void Lock(SKCanvas c)
    {
        // The shackle comes first and runs down to y 48, so the body, which starts at 42, hides
        // its ends.
        Pen.Stalk(c, Svg("M31 48 L 31 32 C 31 8, 69 8, 69 32 L 69 48"), Ink.Hex("#A9B2BC"), 11);
        Pen.Part(c, RoundRect(16, 42, 68, 50, 12), Ink.Hex("#FFC83D"), new Glint(28, 52, 6, 3, -20));
        Pen.Flat(c, Union(Circle(50, 62, 7), RoundRect(46.5f, 62, 7, 16, 3)), Ink.Hex("#8A5A12"));
    }

    static void Gear(SKCanvas c)
    {
        // Eight teeth at steps of 45 degrees complete the turn. Each reaches from y 6 to 30 before
        // rotation, 10 units into the disc, so the union leaves no gap; the centre hole is cut
        // last.
        var gear = Circle(50, 50, 30);
        for (int i = 0; i < 8; i++)
            gear = Union(gear, Rotate(RoundRect(42, 6, 16, 24, 4), i * 45f, 50, 50));
        IconFrame.Glyph(c, Minus(gear, Circle(50, 50, 12)));
    }

    /// <summary>
    /// Each call builds a new path, so the two sound icons share a shape but no path object. It
    /// ends at x 50, which leaves the right half for the waves or the cross.
    /// </summary>
    static SKPath Speaker() => Rounded(Polygon(10, 36, 28, 36, 50, 16, 50, 84, 28, 64, 10, 64), 4);

    static void SoundOn(SKCanvas c)
    {
        var waves = Union(Shapes.Thick(Svg("M62 36 C 69 43, 69 57, 62 64"), 8), Shapes.Thick(Svg("M73 24 C 87 38, 87 62, 73 76"), 8));
        IconFrame.Glyph(c, Union(Speaker(), waves));
    }

    static void SoundOff(SKCanvas c) =>
        IconFrame.Glyph(c, Union(Speaker(), Shapes.Thick(Svg("M62 38 L 86 62 M 86 38 L 62 62"), 9)));

    /// <summary>
    /// The screen is a real hole in the body, so the button behind shows through. The body spans x
    /// 32 to 68, leaving both sides free for the zigzags.
    /// </summary>
    static SKPath Phone() =>
        Union(Minus(RoundRect(32, 12, 36, 76, 9), RoundRect(38, 20, 24, 52, 3)), Circle(50, 80, 3.5f));

    static void VibrationOn(SKCanvas c)
    {
        var buzz = Shapes.Thick(Svg("M22 30 L 14 38 L 22 46 L 14 54 L 22 62 L 14 70 M 78 30 L 86 38 L 78 46 L 86 54 L 78 62 L 86 70"), 5.5f);
        IconFrame.Glyph(c, Union(Phone(), buzz));
    }

    static void VibrationOff(SKCanvas c)
    {
        // A band 18 units wide is cut from the phone before a bar 9 wide is laid along its middle.
        // The gap of about 4.5 units on each side keeps the slash distinct from the phone.
        var phone = Minus(Phone(), Shapes.Thick(Line(16, 16, 84, 84), 18));
        IconFrame.Glyph(c, Union(phone, Shapes.Thick(Line(18, 18, 82, 82), 9)));
    }

    static void Play(SKCanvas c) => IconFrame.Glyph(c, Rounded(Polygon(28, 14, 86, 50, 28, 86), 9));

    static void Close(SKCanvas c) => IconFrame.Glyph(c, Shapes.Thick(Svg("M22 22 L 78 78 M 78 22 L 22 78"), 17));

    static void Home(SKCanvas c) =>
        IconFrame.Glyph(c, Rounded(Polygon(50, 10, 92, 48, 80, 48, 80, 88, 60, 88, 60, 64, 40, 64, 40, 88, 20, 88, 20, 48, 8, 48), 4));

    static void Replay(SKCanvas c)
    {
        // With y pointing down, angles grow clockwise: the arc runs from -40 to 240 degrees and
        // leaves an 80-degree opening at the top for the arrowhead.
        const float cx = 50, cy = 52, r = 32, start = -40, sweep = 280;
        var arc = new SKPathBuilder();
        arc.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep, true);
        // Butt caps end the ring exactly at the arc's ends; rounded ones would reach into the
        // opening.
        var ring = Shapes.Thick(arc.Detach(), 13, SKStrokeCap.Butt);
        arc.Dispose();
        // The head sits at the end of the arc and points along it, clockwise.
        float a = (start + sweep) * MathF.PI / 180f;
        float ex = cx + r * MathF.Cos(a), ey = cy + r * MathF.Sin(a);
        // (tx, ty) is the clockwise direction at the arc's end and (nx, ny) points outward from
        // the centre. At 240 degrees the end is near (34, 24.3), and the head's tip, 20 units
        // ahead, lands near (51.3, 14.3). The base is set back 2 units so it overlaps the ring.
        float tx = -MathF.Sin(a), ty = MathF.Cos(a), nx = MathF.Cos(a), ny = MathF.Sin(a);
        var head = Rounded(Polygon(ex + nx * 17 - tx * 2, ey + ny * 17 - ty * 2, ex + tx * 20, ey + ty * 20,
            ex - nx * 17 - tx * 2, ey - ny * 17 - ty * 2), 3);
        IconFrame.Glyph(c, Union(ring, head));
    }

    static void Video(SKCanvas c)
    {
        // The triangle's point at x 64 lies inside the body, which ends at 70, so the two merge
        // into one outline.
        var camera = Union(RoundRect(8, 28, 62, 44, 10), Rounded(Polygon(64, 50, 92, 30, 92, 70), 4));
        IconFrame.Glyph(c, Minus(camera, Rounded(Polygon(30, 38, 48, 50, 30, 62), 2)));
    }

    static void Undo(SKCanvas c)
    {
        // The shaft ends at x 34, inside the head that reaches 38, so the union has no seam.
        var arrow = Union(Shapes.Thick(Svg("M80 80 C 90 56, 74 36, 50 36 L 34 36"), 17), Rounded(Polygon(8, 36, 38, 12, 38, 60), 4));
        Pen.Part(c, arrow, Ink.Hex("#FFA62B"), new Glint(56, 33, 8, 2.2f, 0));
    }

    static void Hint(SKCanvas c)
    {
        var yellow = Ink.Hex("#FFD84A");
        // The rays go first, then the bulb, then the metal bands over its lower edge, which
        // reaches y 76 while the first band starts at 74. The filament comes last, since the bulb
        // would hide it.
        Pen.Line(c, Svg("M50 4 L 50 10 M 14 20 L 19 25 M 86 20 L 81 25 M 6 52 L 12 52 M 94 52 L 88 52"), Ink.Hex("#FFB92E"), 4.5f);
        Pen.Part(c, Svg("M50 14 C 70 14, 80 30, 80 44 C 80 58, 66 64, 64 76 L 36 76 C 34 64, 20 58, 20 44 C 20 30, 30 14, 50 14 Z"),
            yellow, new Glint(37, 31, 6, 3.5f, -40));
        var metal = Ink.Hex("#A9B2BC");
        Pen.Part(c, RoundRect(34, 74, 32, 9, 3), metal, Glint.None, 2.4f);
        Pen.Part(c, RoundRect(36, 82, 28, 9, 3), metal, Glint.None, 2.4f);
        Pen.Part(c, Ellipse(50, 93, 7, 4), Ink.Hex("#7E8893"), Glint.None, 2f);
        Pen.Line(c, Svg("M42 74 L 42 56 L 50 48 L 58 56 L 58 74"), Ink.Alpha(Ink.Hex("#E09B12"), 0.8f), 2.4f);
    }

    static void Shuffle(SKCanvas c)
    {
        var first = Union(Shapes.Thick(Svg("M10 70 L 26 70 C 48 70, 48 30, 70 30 L 74 30"), 11), Rounded(Polygon(70, 14, 94, 30, 70, 46), 3));
        var second = Union(Shapes.Thick(Svg("M10 30 L 26 30 C 48 30, 48 70, 70 70 L 74 70"), 11), Rounded(Polygon(70, 54, 94, 70, 70, 86), 3));
        // The arrows cross at (48, 50). They stay separate paths to keep their own colours, and
        // the blue one is drawn last so it passes over the purple.
        Pen.Part(c, second, Ink.Hex("#8E6FD8"), Glint.None);
        Pen.Part(c, first, Ink.Hex("#4A90E2"), Glint.None);
    }

    static void ExtraSlot(SKCanvas c)
    {
        // The outer square is 72 units wide and the well 52, set in by 10 on each side, which
        // leaves an even frame. The sparkle comes last because it overlaps the upper right corner.
        Pen.Part(c, RoundRect(6, 20, 72, 72, 14), Ink.Hex("#8A6443"), Glint.None);
        Pen.Flat(c, RoundRect(16, 30, 52, 52, 9), Ink.Hex("#4E3420"));
        using (var edge = Ink.Stroke(Ink.Hex("#2E1E12"), 2f))
        using (var well = RoundRect(16, 30, 52, 52, 9))
            c.DrawPath(well, edge);
        // A gold sparkle says "one more"; a green plus would read as the buy badge.
        Pen.Part(c, Shapes.Star(74, 28, 4, 24, 8, -90, 2), Ink.Hex("#FFC83D"), new Glint(68, 20, 4, 2.2f, -35));
    }

    /// <summary>
    /// This mark does not go through Glyph, so it lacks the dark outline of the other white
    /// controls.
    /// </summary>
    static void Check(SKCanvas c) =>
        Pen.Flat(c, new SKPath(Shapes.Thick(Svg("M18 54 L 40 76 L 82 28"), 15)), SKColors.White);

    static void Hand(SKCanvas c)
    {
        // Finger, palm, knuckles and the thumb, turned 35 degrees, become one silhouette, so no
        // outline runs between them; the short lines drawn afterwards mark the gaps between
        // fingers.
        var hand = Union(RoundRect(36, 6, 17, 56, 8.5f), RoundRect(24, 44, 54, 46, 16));
        hand = Union(hand, Union(Circle(59, 46, 9), Circle(71, 50, 8)));
        hand = Union(hand, Rotate(RoundRect(10, 52, 30, 14, 7), 35, 24, 58));
        Pen.Part(c, hand, Ink.Hex("#FFFFFF"), new Glint(41, 16, 2, 6, 0, 0.9f));
        Pen.Line(c, Svg("M53 46 L 53 56 M 64 50 L 64 58"), Ink.Alpha(Ink.Outline(Ink.Hex("#E6CFA8")), 0.7f), 2.2f);
        // The cuff comes last and starts at y 84, covering the palm's lower edge at 90.
        Pen.Part(c, RoundRect(28, 84, 46, 12, 5), Ink.Hex("#4A90E2"), Glint.None);
    }
}
