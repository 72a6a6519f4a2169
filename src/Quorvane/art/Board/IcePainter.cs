/*
 * Paint picks one of the damage stages and draws it on the given canvas. Slab is the base of them
 * all: the middle stages add Chip and Crack on top of it, while Shards redraws it once per
 * fragment through a clip. Chip erases pixels, so the ice needs a canvas of its own, and it has to
 * run after Slab.
 */
using SkiaSharp;
using static Quorvane.Art.Shapes;

namespace Quorvane.Art;

/// <summary>
/// The pale translucent ice slab over a tile, in stages: intact, hairline cracks,
/// star cracks with missing chips, and shards about to fall apart.
/// </summary>
internal static class IcePainter
{
    /// <summary>
    /// Stages run from 0 to 3. The switch's default branch draws stage 3, and would also draw any
    /// value outside that range.
    /// </summary>
    public const int STAGES = 4;
    static readonly SKColor Rim = Ink.Hex("#7FC4E8");
    static readonly SKColor CrackShadow = Ink.Alpha(Ink.Hex("#4E9CCB"), 0.7f);

    public static void Paint(SKCanvas c, int stage)
    {
        switch (stage)
        {
            case 0:
                Slab(c);
                break;
            case 1:
                Slab(c);
                Crack(c, "M106 12 L 94 30 L 97 40 L 84 56 L 86 64 M 94 30 L 80 32 L 74 28 M 12 70 L 30 66 L 38 74 L 52 72 M 30 66 L 32 56 M 60 112 L 64 100 L 58 92");
                break;
            case 2:
                Slab(c);
                // Chips are knocked out before the cracks are drawn, so the erasing cannot remove
                // crack lines.
                Chip(c, Polygon(96, 4, 120, 4, 120, 30, 108, 22, 100, 16));
                Chip(c, Polygon(8, 94, 20, 90, 28, 104, 22, 116, 8, 116));
                Crack(c, "M66 52 L 100 20 M 66 52 L 108 58 L 118 56 M 66 52 L 86 96 M 66 52 L 42 104 M 66 52 L 14 60 M 66 52 L 40 12 M 66 52 L 72 8");
                Crack(c, "M80 40 L 86 54 L 82 70 L 62 76 L 48 64 L 52 46 L 66 36 Z");
                break;
            default:
                Shards(c);
                break;
        }
    }

    static void Slab(SKCanvas c)
    {
        var body = TileFrame.Body;
        float r = TileFrame.RADIUS;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // Colour and opacity change along the diagonal, with the most transparent stop (0.5)
            // at 55 percent of the way, so the tile shows best near the middle.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, body.Top), new SKPoint(body.Right, body.Bottom),
                new[] { Ink.Alpha(Ink.Hex("#EAF8FF"), 0.66f), Ink.Alpha(Ink.Hex("#BFE6FA"), 0.5f), Ink.Alpha(Ink.Hex("#9BD3F2"), 0.6f) },
                new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, r, r, fill);
        }
        // The lip and glare are plain rectangles and slanted bands that ignore the rounded
        // corners; the clip trims them. It is lifted before the rims, whose strokes straddle the
        // edge.
        c.Save();
        using (var clip = RoundRect(body.Left, body.Top, body.Width, body.Height, r))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var lip = Ink.Fill(Ink.Alpha(Ink.Hex("#A6DAF4"), 0.55f)))
            c.DrawRect(body.Left, body.Bottom - TileFrame.LIP, body.Width, TileFrame.LIP, lip);
        using (var glare = Ink.Fill(Ink.Alpha(SKColors.White, 0.42f)))
        {
            using var band = Polygon(6, 52, 52, 6, 70, 6, 6, 70);
            c.DrawPath(band, glare);
            using var thin = Polygon(6, 84, 84, 6, 90, 6, 6, 90);
            c.DrawPath(thin, glare);
        }
        c.Restore();
        var rim = body;
        // Moved inwards by 2.2 pixels, the white line sits beside the blue edge stroke instead of
        // under it.
        rim.Inflate(-2.2f, -2.2f);
        using (var bright = Ink.Stroke(Ink.Alpha(SKColors.White, 0.95f), 2.6f))
            c.DrawRoundRect(rim, r - 2, r - 2, bright);
        using (var edge = Ink.Stroke(Rim, 2f))
            c.DrawRoundRect(body, r, r, edge);
    }

    static SKPath BodyPath()
    {
        var b = TileFrame.Body;
        return RoundRect(b.Left, b.Top, b.Width, b.Height, TileFrame.RADIUS);
    }

    static void Crack(SKCanvas c, string path)
    {
        // Crack paths may run up to or past the slab's edge, so they are clipped to its outline.
        c.Save();
        using (var clip = BodyPath())
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The path text is parsed twice because Offset alters the path: one copy becomes the
        // shadow, 0.9 pixels right and down, and the other stays in place for the white line.
        using (var shadow = Svg(path))
        {
            shadow.Offset(0.9f, 0.9f);
            using var paint = Ink.Stroke(CrackShadow, 1.4f);
            paint.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(shadow, paint);
        }
        using (var line = Svg(path))
        using (var white = Ink.Stroke(SKColors.White, 1.6f))
            c.DrawPath(line, white);
        c.Restore();
    }

    /// <summary>Knocks a chip out of the slab and lights its broken edge.</summary>
    static void Chip(SKCanvas c, SKPath chip)
    {
        // Chip polygons have square outer corners; intersecting with the body keeps the clearing
        // and the lit edge within the rounded slab. The variable now holds the result, which is
        // disposed at the end.
        chip = Intersect(chip, BodyPath());
        using (var clear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
            c.DrawPath(chip, clear);
        using (var edge = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 1.6f))
            c.DrawPath(chip, edge);
        chip.Dispose();
    }

    static void Shards(SKCanvas c)
    {
        var centre = new SKPoint(60, 58);
        // Wedge borders in degrees, clockwise on screen since y points down. They must stay in
        // ascending order, because wedge i runs from angle i to the next one.
        float[] angles = { -112, -58, -14, 34, 86, 140, 188 };
        for (int i = 0; i < angles.Length; i++)
        {
            // One shard has already fallen out: the picture shows through clear there.
            if (i == 1) continue;
            float a0 = angles[i] * MathF.PI / 180f, a1 = angles[(i + 1) % angles.Length] * MathF.PI / 180f;
            // The last wedge wraps round: 188 to -112 becomes 188 to 248, with its middle at 218.
            // Without the added full turn the middle would point the opposite way.
            if (a1 < a0) a1 += 2 * MathF.PI;
            float mid = (a0 + a1) / 2;
            // The extra corner at the middle angle pushes the wedge outwards. For a 60 degree
            // wedge, a straight outer edge would come within about 104 pixels of the centre there
            // instead of 120.
            var cell = Polygon(centre.X, centre.Y,
                centre.X + 120 * MathF.Cos(a0), centre.Y + 120 * MathF.Sin(a0),
                centre.X + 120 * MathF.Cos(mid), centre.Y + 120 * MathF.Sin(mid),
                centre.X + 120 * MathF.Cos(a1), centre.Y + 120 * MathF.Sin(a1));
            // Shrinking by 2.5 percent about a point inside the wedge pulls all its sides in,
            // opening thin gaps between neighbours.
            var shrink = SKMatrix.CreateScale(0.975f, 0.975f, centre.X + 40 * MathF.Cos(mid), centre.Y + 40 * MathF.Sin(mid));
            cell.Transform(shrink);
            var shard = Intersect(cell, BodyPath());
            // Shards drift outwards by 1.2, 1.8 or 2.4 pixels depending on i % 3, so the gaps look
            // uneven.
            float push = 1.2f + 0.6f * (i % 3);
            c.Save();
            // The shift comes before the clip and Slab, so the cut-out and its ice texture move
            // together. Slab's own clip narrows this one and is undone by its own Restore, leaving
            // the shard clip active for the frost and edge.
            c.Translate(push * MathF.Cos(mid), push * MathF.Sin(mid));
            c.ClipPath(shard, SKClipOperation.Intersect, true);
            Slab(c);
            using (var frost = Ink.Fill(Ink.Alpha(SKColors.White, 0.12f)))
                c.DrawPath(shard, frost);
            using (var edge = Ink.Stroke(Ink.Alpha(SKColors.White, 0.95f), 2.4f))
                c.DrawPath(shard, edge);
            c.Restore();
            shard.Dispose();
        }
        // Drawn after the last Restore, so these small cracks use unshifted coordinates and are
        // limited by the body outline, not by single shards.
        Crack(c, "M30 34 L 42 44 L 40 52 M 86 88 L 78 78 M 24 80 L 36 74");
    }
}
