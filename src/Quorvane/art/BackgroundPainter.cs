/*
 * Paints the backdrops back to front: each painter fills the canvas with a gradient, then lays
 * translucent glows, clouds, discs or hills over it. ArtCatalog turns each entry of All into an
 * atlas region of WIDTH by HEIGHT. The painters share no state, and their random numbers come from
 * fixed seeds, so repeated paintings match and GameArt can reuse pixels from an earlier run.
 */
using System.Collections.Immutable;
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>Soft vertical gradients with a faint large pattern; small, because they are stretched over the screen.</summary>
internal static class BackgroundPainter
{
    /// <summary>
    /// The painters' literal coordinates assume this size. Changing it moves the gradient, the
    /// random shapes and the hills' outer ends, but not the clouds, glows or hill tops.
    /// </summary>
    public const int WIDTH = 256, HEIGHT = 456;

    /// <summary>
    /// Names need the prefix in EdgeColours.BACKGROUND_PREFIX; without it GameAtlas.Edges answers
    /// white for the picture.
    /// </summary>
    public static readonly ImmutableArray<(string Name, Action<SKCanvas> Paint)> All = [
        ("bg/morning", Morning),
        ("bg/garden", Garden),
        ("bg/dusk", Dusk),
        ("bg/night", Night),
    ];

    static void Morning(SKCanvas c)
    {
        Gradient(c, "#BDE3F2", "#FCEBD0");
        Glow(c, 200, 60, 90, Ink.Alpha(Ink.Hex("#FFF6D8"), 0.55f));
        var cloud = Ink.Alpha(SKColors.White, 0.22f);
        Cloud(c, 60, 110, 1.0f, cloud);
        Cloud(c, 190, 210, 0.8f, cloud);
        Cloud(c, 80, 330, 1.2f, Ink.Alpha(SKColors.White, 0.16f));
    }

    static void Garden(SKCanvas c)
    {
        Gradient(c, "#CDEBC0", "#F4F1D8");
        Bokeh(c, Ink.Alpha(SKColors.White, 0.16f), 7);
        // The hills go from back to front, each with a lower top (360, 395, 430), so a strip of
        // the one behind stays visible.
        Hill(c, 360, 120, Ink.Alpha(Ink.Hex("#A9D694"), 0.35f), -40);
        Hill(c, 395, 140, Ink.Alpha(Ink.Hex("#BFE0A8"), 0.4f), 90);
        Hill(c, 430, 160, Ink.Alpha(Ink.Hex("#E8EDC8"), 0.5f), 10);
    }

    static void Dusk(SKCanvas c)
    {
        Gradient(c, "#F6C7B6", "#C9B6E4");
        Glow(c, 128, 300, 120, Ink.Alpha(Ink.Hex("#FFE0C8"), 0.35f));
        Bokeh(c, Ink.Alpha(SKColors.White, 0.14f), 3);
        Hill(c, 420, 150, Ink.Alpha(Ink.Hex("#A792D0"), 0.28f), 40);
    }

    static void Night(SKCanvas c)
    {
        Gradient(c, "#2C3E6B", "#5B4A8A");
        Glow(c, 60, 70, 70, Ink.Alpha(Ink.Hex("#C8D4FF"), 0.22f));
        Bokeh(c, Ink.Alpha(Ink.Hex("#A8B8FF"), 0.08f), 11);
        var random = new Random(5);
        using var star = Ink.Fill(Ink.Alpha(SKColors.White, 0.7f));
        for (int i = 0; i < 40; i++)
        {
            // Each star takes its numbers in the order x, y, alpha, radius, so an extra draw would
            // move all later stars. The factor 0.8 keeps centres above y 365, clear of the hill.
            float x = random.NextSingle() * WIDTH, y = random.NextSingle() * HEIGHT * 0.8f;
            star.Color = Ink.Alpha(SKColors.White, 0.25f + 0.45f * random.NextSingle());
            c.DrawCircle(x, y, 0.6f + random.NextSingle() * 0.9f, star);
        }
        Hill(c, 430, 160, Ink.Alpha(Ink.Hex("#3A3470"), 0.5f), -30);
    }

    static void Gradient(SKCanvas c, string top, string bottom)
    {
        using var paint = Ink.Vertical(0, HEIGHT, Ink.Hex(top), Ink.Hex(bottom));
        c.DrawRect(0, 0, WIDTH, HEIGHT, paint);
    }

    static void Glow(SKCanvas c, float x, float y, float radius, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The outer stop is the same colour at zero alpha, reached exactly at the circle's radius,
        // so the glow ends without a visible rim.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            new[] { colour, colour.WithAlpha(0) }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, radius, paint);
    }

    static void Cloud(SKCanvas c, float x, float y, float scale, SKColor colour)
    {
        using var paint = Ink.Blurred(colour, 6f);
        // The parts are merged before painting; drawn one by one, their translucent overlaps would
        // show as brighter patches. At scale 1 and (60, 110) the base bar runs from x 26 to 110
        // and y 110 to 132.
        using var shape = Shapes.Union(Shapes.Circle(x, y, 22 * scale),
            Shapes.Union(Shapes.Circle(x + 26 * scale, y + 6 * scale, 17 * scale), Shapes.RoundRect(x - 34 * scale, y, 84 * scale, 22 * scale, 11 * scale)));
        c.DrawPath(shape, paint);
    }

    static void Bokeh(SKCanvas c, SKColor colour, int seed)
    {
        var random = new Random(seed);
        using var paint = Ink.Blurred(colour, 3f);
        for (int i = 0; i < 9; i++)
        {
            float x = random.NextSingle() * WIDTH, y = random.NextSingle() * HEIGHT;
            c.DrawCircle(x, y, 14 + random.NextSingle() * 26, paint);
        }
    }

    static void Hill(SKCanvas c, float top, float height, SKColor colour, float shift)
    {
        // The outline starts and ends 20 pixels outside the canvas, and shift moves only the
        // curve's control points, so the sides stay out of view. With top 360 and height 120 the
        // ridge goes from y 396 on the left to 390 on the right, pulled up by control points at
        // 330 and 348.
        using var hill = new SKPathBuilder();
        hill.MoveTo(-20, HEIGHT);
        hill.LineTo(-20, top + height * 0.3f);
        hill.CubicTo(60 + shift, top - height * 0.25f, 160 + shift, top - height * 0.1f, WIDTH + 20, top + height * 0.25f);
        hill.LineTo(WIDTH + 20, HEIGHT);
        hill.Close();
        using var path = hill.Detach();
        using var paint = Ink.Fill(colour);
        c.DrawPath(path, paint);
    }
}
