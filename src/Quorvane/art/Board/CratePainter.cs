/*
 * Builds the crate from back to front: shadow, dark lip, frame, planks, brace, highlight, nails
 * and outline. Paint takes the outer rectangles from TileFrame and calls Nail for the metal heads.
 * Later layers cover the rough edges of earlier ones, so the drawing order matters.
 */
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>A wooden crate over the whole plate: frame, planks, a diagonal brace and nails.</summary>
internal static class CratePainter
{
    static readonly SKColor Frame = Ink.Hex("#B67A45");
    static readonly SKColor Plank = Ink.Hex("#D9A365");
    static readonly SKColor Dark = Ink.Hex("#6B4A2E");

    public static void Paint(SKCanvas c)
    {
        var body = TileFrame.Body;
        const float r = 15f;
        PlatePainter.Shadow(c, body, r);
        using (var lip = Ink.Fill(Ink.Hex("#855632")))
            c.DrawRoundRect(body, r, r, lip);
        // The face goes over the lip, whose darker colour stays visible wherever the body reaches
        // past the face.
        var face = TileFrame.Face;
        using (var paint = Ink.Vertical(face.Top, face.Bottom, Ink.Light(Frame, 0.1f), Ink.Scale(Frame, 0.92f)))
            c.DrawRoundRect(face, r, r, paint);

        // The 13 pixel inset leaves the frame showing as a border around the planks.
        var inner = new SKRect(face.Left + 13, face.Top + 13, face.Right - 13, face.Bottom - 13);
        using (var paint = Ink.Fill(Plank))
            c.DrawRect(inner, paint);
        c.Save();
        c.ClipRect(inner);
        float plankHeight = inner.Height / 3f;
        using (var shade = Ink.Fill(Ink.Alpha(Ink.Hex("#A8703F"), 0.35f)))
        using (var seam = Ink.Stroke(Ink.Alpha(Dark, 0.7f), 1.8f))
        using (var grain = Ink.Stroke(Ink.Alpha(Ink.Hex("#A8703F"), 0.5f), 1f))
        {
            for (int i = 0; i < 3; i++)
            {
                float top = inner.Top + i * plankHeight;
                c.DrawRect(inner.Left, top + plankHeight - 5, inner.Width, 5, shade);
                c.DrawLine(inner.Left, top, inner.Right, top, seam);
                // The grain sits at 0.35 of the plank height on planks 0 and 2 and at 0.5 on plank
                // 1, which together with the sideways offsets keeps the planks from looking
                // identical.
                float g = top + plankHeight * (0.35f + 0.15f * (i % 2));
                c.DrawLine(inner.Left + 6 + 8 * i, g, inner.Left + 40 + 8 * i, g + 1, grain);
                c.DrawLine(inner.Left + 48 - 6 * i, g + 6, inner.Right - 8, g + 5, grain);
            }
        }
        c.Restore();
        using (var edge = Ink.Stroke(Ink.Alpha(Dark, 0.8f), 2f))
            c.DrawRect(inner, edge);

        // The brace runs from bottom left to top right. At 15 pixels wide its square ends stick
        // out past the planks, so it is cut to the inner rectangle before being painted.
        var brace = Shapes.Thick(Line(inner.Left + 4, inner.Bottom - 4, inner.Right - 4, inner.Top + 4), 15, SKStrokeCap.Butt);
        using (var clip = Shapes.RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 0))
            brace = Intersect(brace, new SKPath(clip));
        Pen.Part(c, brace, Ink.Hex("#C88B4E"), Glint.None, 2f);

        using (var lit = Ink.Stroke(Ink.Alpha(SKColors.White, 0.35f), 2f))
        {
            // SKRect is a struct, so inflating this copy leaves face unchanged.
            var rim = face;
            rim.Inflate(-2, -2);
            c.DrawRoundRect(rim, r - 2, r - 2, lit);
        }
        // Nail positions are fixed canvas coordinates, not derived from face; a change to
        // TileFrame's rectangles needs them adjusted by hand.
        foreach (var (x, y) in new[] { (17f, 13f), (111f, 13f), (17f, 98f), (111f, 98f), (64f, 13f), (64f, 98f) })
            Nail(c, x, y);
        using (var outline = Ink.Stroke(Dark, 2.4f))
            c.DrawRoundRect(body, r, r, outline);
    }

    static void Nail(SKCanvas c, float x, float y)
    {
        // A slightly larger dark disc, 0.8 pixels lower, shows below the head as its shadow.
        Pen.Flat(c, Circle(x, y + 0.8f, 3.6f), Ink.Alpha(Dark, 0.6f));
        Pen.Flat(c, Circle(x, y, 3.2f), Ink.Hex("#A9B2BC"));
        Pen.Dot(c, x - 1f, y - 1f, 1.1f);
    }
}
