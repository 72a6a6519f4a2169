using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The power-up row's pieces: a round button raised like a tile plate, and the disc its badges and overlay use.</summary>
internal static class PowerUpPainter
{
    public const int BUTTON_SIZE = 176, DISC_SIZE = 64;

    /// <summary>A cream disc with the tiles' lower lip and outline, so the row reads as part of the tabletop.</summary>
    public static void Button(SKCanvas c)
    {
        var face = Ink.Hex("#FFF6E5");
        var lip = Ink.Hex("#E6CFA8");
        var outline = Ink.Hex("#B89A6E");
        const float cx = BUTTON_SIZE / 2f, r = BUTTON_SIZE / 2f - 14f, drop = 11f;
        const float cy = BUTTON_SIZE / 2f - 5f;
        using (var shadow = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.35f), 4f))
            c.DrawCircle(cx, cy + drop + 5, r, shadow);
        using (var paint = Ink.Fill(lip))
            c.DrawCircle(cx, cy + drop, r, paint);
        using (var paint = Ink.Vertical(cy - r, cy + r, SKColors.White, face))
            c.DrawCircle(cx, cy, r, paint);
        using (var edge = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 3f))
            c.DrawArc(new SKRect(cx - r + 4, cy - r + 4, cx + r - 4, cy + r - 4), 180, 90, false, edge);
        using var stroke = Ink.Stroke(outline, 3f);
        using var both = Shapes.Union(Shapes.Circle(cx, cy, r), Shapes.Circle(cx, cy + drop, r));
        c.DrawPath(both, stroke);
    }

    /// <summary>A crisp white disc with a slightly darker rim; tinted for the stock badge, the "+" and the busy shade.</summary>
    public static void Disc(SKCanvas c)
    {
        const float h = DISC_SIZE / 2f;
        using (var paint = Ink.Fill(SKColors.White))
            c.DrawCircle(h, h, h - 3, paint);
        using var rim = Ink.Stroke(Ink.Hex("#C8C8C8"), 3f);
        c.DrawCircle(h, h, h - 4.5f, rim);
    }
}
