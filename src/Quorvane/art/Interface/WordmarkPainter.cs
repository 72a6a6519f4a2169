using SkiaSharp;

namespace Quorvane.Art;

/// <summary>
/// The game's name in rounded bold letters drawn as thick round-capped strokes (no font needed): tile cream
/// with a lower lip, a wood outline and a soft shadow, as the tiles are painted.
/// </summary>
internal static class WordmarkPainter
{
    public const int WIDTH = 1024, HEIGHT = 256;
    const float STROKE = 0.36f, OUTLINE = 0.11f, GAP = 0.16f;
    static readonly SKColor Cream = Ink.Hex("#FFF6E5");
    static readonly SKColor Lip = Ink.Hex("#E6CFA8");
    static readonly SKColor Wood = Ink.Hex("#6B4A2E");
    static readonly SKColor Shadow = Ink.Hex("#3A2A1A");

    public static void Paint(SKCanvas canvas)
    {
        using var letters = Letters(out float advance);
        // Letters are laid out in units of the x-height, y up, from the baseline.
        float unit = MathF.Min((WIDTH - 24) / (advance + STROKE + 2 * OUTLINE), (HEIGHT - 24) / (1.4f + 0.25f + STROKE + 2 * OUTLINE + 0.1f));
        canvas.Translate((WIDTH - advance * unit) / 2f, HEIGHT / 2f + 0.62f * unit);
        canvas.Scale(unit, -unit);

        using (var shadow = Stroke(Ink.Alpha(Shadow, 0.3f), STROKE + 2 * OUTLINE))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.06f);
            canvas.Save();
            canvas.Translate(0, -0.1f);
            canvas.DrawPath(letters, shadow);
            canvas.Restore();
        }
        using (var outline = Stroke(Wood, STROKE + 2 * OUTLINE)) canvas.DrawPath(letters, outline);
        using (var lip = Stroke(Lip, STROKE)) canvas.DrawPath(letters, lip);
        using (var face = Stroke(Cream, STROKE * 0.8f))
        {
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 1.4f), new SKPoint(0, 0), new[] { SKColors.White, Cream }, SKShaderTileMode.Clamp);
            canvas.Save();
            canvas.Translate(0, 0.04f);
            canvas.DrawPath(letters, face);
            canvas.Restore();
        }
    }

    static SKPaint Stroke(SKColor colour, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };

    /// <summary>The centre lines of "Quorvane"; each letter after the last, a small gap between.</summary>
    static SKPath Letters(out float advance)
    {
        using var p = new SKPathBuilder();
        float x = 0;
        // Q: a tall bowl and its tail.
        p.AddOval(new SKRect(x + 0.05f, 0.02f, x + 1.35f, 1.38f));
        p.MoveTo(x + 0.95f, 0.3f); p.LineTo(x + 1.4f, -0.12f);
        x += 1.45f + GAP;
        // u
        p.MoveTo(x + 0.1f, 1f); p.LineTo(x + 0.1f, 0.42f);
        p.ArcTo(new SKRect(x + 0.1f, 0.07f, x + 0.8f, 0.77f), 180, 180, false);
        p.MoveTo(x + 0.8f, 1f); p.LineTo(x + 0.8f, 0f);
        x += 0.9f + GAP;
        // o
        p.AddOval(new SKRect(x + 0.05f, 0.05f, x + 0.9f, 0.95f));
        x += 0.95f + GAP;
        // r
        p.MoveTo(x + 0.1f, 0f); p.LineTo(x + 0.1f, 1f);
        p.MoveTo(x + 0.1f, 0.55f); p.QuadTo(x + 0.2f, 1f, x + 0.68f, 0.96f);
        x += 0.72f + GAP;
        // v
        p.MoveTo(x + 0.05f, 1f); p.LineTo(x + 0.44f, 0.02f); p.LineTo(x + 0.83f, 1f);
        x += 0.88f + GAP;
        // a: a bowl and its stem
        p.AddOval(new SKRect(x + 0.05f, 0.05f, x + 0.85f, 0.95f));
        p.MoveTo(x + 0.85f, 1f); p.LineTo(x + 0.85f, 0f);
        x += 0.9f + GAP;
        // n
        p.MoveTo(x + 0.1f, 0f); p.LineTo(x + 0.1f, 1f);
        p.MoveTo(x + 0.1f, 0.55f);
        p.ArcTo(new SKRect(x + 0.1f, 0.2f, x + 0.8f, 0.9f), 180, -180, false);
        p.LineTo(x + 0.8f, 0f);
        x += 0.9f + GAP;
        // e: the bar, then the bowl round the top and open at the lower right
        p.MoveTo(x + 0.08f, 0.5f); p.LineTo(x + 0.9f, 0.5f);
        p.ArcTo(new SKRect(x + 0.05f, 0.05f, x + 0.9f, 0.95f), 0, 300, false);
        advance = x + 0.95f;
        return p.Detach();
    }
}
