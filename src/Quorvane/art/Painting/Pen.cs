using SkiaSharp;

namespace Quorvane.Art;

/// <summary>
/// The house style of every picture: a part is its base colour with a darker lower-right side,
/// one white highlight and an outline in a deep shade of the same colour.
/// Every method here takes ownership of the paths it is given and disposes them.
/// </summary>
internal static class Pen
{
    /// <summary>About 3 % of a 100-unit picture.</summary>
    public const float OUTLINE_WIDTH = 3f;

    public static void Part(SKCanvas canvas, SKPath path, SKColor color, Art.Glint glint, float outline = OUTLINE_WIDTH)
    {
        var bounds = path.TightBounds;
        float shift = Math.Clamp(MathF.Min(bounds.Width, bounds.Height) * 0.16f, 1.2f, 7f);
        using (var shade = Ink.Fill(Ink.Shade(color)))
            canvas.DrawPath(path, shade);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using (var lit = new SKPath(path))
        using (var paint = Ink.Fill(color))
        {
            lit.Offset(-shift * 0.55f, -shift);
            canvas.DrawPath(lit, paint);
        }
        if (!glint.IsNone) DrawGlint(canvas, glint);
        canvas.Restore();
        if (outline > 0)
            using (var stroke = Ink.Stroke(Ink.Outline(color), outline))
                canvas.DrawPath(path, stroke);
        path.Dispose();
    }

    /// <summary>A part in one flat colour with its outline (small pieces such as seeds or nails).</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = 0f)
    {
        using (var paint = Ink.Fill(color))
            canvas.DrawPath(path, paint);
        if (outline > 0)
            using (var stroke = Ink.Stroke(Ink.Outline(color), outline))
                canvas.DrawPath(path, stroke);
        path.Dispose();
    }

    /// <summary>A drawn line (veins, cracks, creases) with round ends.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using (var stroke = Ink.Stroke(color, width))
            canvas.DrawPath(path, stroke);
        path.Dispose();
    }

    /// <summary>A thick stroke painted as a part (stems, handles, rims).</summary>
    public static void Stalk(SKCanvas canvas, SKPath centreLine, SKColor color, float width) =>
        Part(canvas, Shapes.Thick(centreLine, width), color, Art.Glint.None);

    public static void Glint(SKCanvas canvas, Art.Glint glint) => DrawGlint(canvas, glint);

    public static void Dot(SKCanvas canvas, float x, float y, float r, float alpha = 0.9f)
    {
        using var paint = Ink.Fill(Ink.Alpha(SKColors.White, alpha));
        canvas.DrawCircle(x, y, r, paint);
    }

    static void DrawGlint(SKCanvas canvas, Art.Glint g)
    {
        using var paint = Ink.Fill(Ink.Alpha(SKColors.White, g.Alpha));
        canvas.Save();
        canvas.RotateDegrees(g.Angle, g.X, g.Y);
        canvas.DrawOval(g.X, g.Y, g.Rx, g.Ry, paint);
        canvas.Restore();
    }
}
