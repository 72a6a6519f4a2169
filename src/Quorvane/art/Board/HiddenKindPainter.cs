/*
 * Hands Medallion to TileFrame.Picture, which takes the drawing as a callback. Medallion layers
 * two discs centred on (50, 50), a pale rim and then the question mark over its own shadow.
 */
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>The picture shown instead of a hidden kind: a soft violet medallion with a "?".</summary>
internal static class HiddenKindPainter
{
    public static void Paint(SKCanvas canvas) => TileFrame.Picture(canvas, Medallion);

    static void Medallion(SKCanvas c)
    {
        var violet = Ink.Hex("#8E6FD8");
        Pen.Part(c, Circle(50, 50, 44), Ink.Hex("#7A5CC8"), Glint.None);
        Pen.Part(c, Circle(50, 50, 36), violet, new Glint(30, 28, 8, 4, -40, 0.8f), 0);
        using (var rim = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), 2))
            c.DrawCircle(50, 50, 36, rim);
        var mark = Union(Shapes.Thick(Svg("M36 38 C 36 22, 64 20, 64 36 C 64 48, 50 48, 50 60"), 11), Circle(50, 75, 7));
        // Offset moves a path in place, so the shadow is made from a copy and mark keeps its
        // position for the white drawing on top.
        using (var shadow = new SKPath(mark))
        {
            shadow.Offset(0, 2.5f);
            Pen.Flat(c, new SKPath(shadow), Ink.Alpha(Ink.Hex("#3B2466"), 0.45f));
        }
        Pen.Flat(c, mark, SKColors.White);
    }
}
