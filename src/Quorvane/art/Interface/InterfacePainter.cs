/*
 * Draws small interface pictures with Skia in fixed pixel coordinates from the canvas origin, so a
 * caller must supply a canvas of the size given by the matching constants. Each method stands
 * alone and keeps nothing between calls, so pictures can be painted in any order. Within a picture
 * the order matters: shadows and glows go down first, then bodies, then highlights and outlines
 * over them. The panel has a fixed colour and the button takes its colours from the caller, while
 * the rest are white or near white so that a tint can colour them.
 */
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>Sliced panels and buttons, and the small soft pictures particles and plain rectangles use.</summary>
internal static class InterfacePainter
{
    /// <summary>
    /// The border must hold a whole rounded corner, or slicing would stretch the curve: the body
    /// starts at 12 and its radius is 34, so the curve ends at 46, inside 56.
    /// </summary>
    public const int PANEL_SIZE = 160, PANEL_BORDER = 56;
    public const int BUTTON_WIDTH = 160, BUTTON_HEIGHT = 128;
    /// <summary>
    /// The bottom border is deeper than the top because the lip and the shadow lie there too. At
    /// the sides the curve ends at 8 + 34 = 42, within 48.
    /// </summary>
    public const int BUTTON_BORDER_SIDE = 48, BUTTON_BORDER_TOP = 44, BUTTON_BORDER_BOTTOM = 54;
    public const int PARTICLE_SIZE = 64, WHITE_SIZE = 8, HAZE_WIDTH = 8, HAZE_HEIGHT = 128, DIM_CORNER_SIZE = 64;

    public static void Panel(SKCanvas c) => Panel(c, 0.96f);

    /// <summary>The panel without its slight see-through, for screens that must hide what lies behind.</summary>
    public static void SolidPanel(SKCanvas c) => Panel(c, 1f);

    /// <summary>
    /// Both public variants share this geometry, so they can replace each other without moving an
    /// edge. Opacity affects the white body only, not the shadow.
    /// </summary>
    static void Panel(SKCanvas c, float opacity)
    {
        var body = new SKRect(12, 8, PANEL_SIZE - 12, PANEL_SIZE - 16);
        const float r = 34f;
        var shadow = body;
        shadow.Offset(0, 5);
        using (var paint = Ink.Blurred(Ink.Alpha(SKColors.Black, 0.25f), 5f))
            c.DrawRoundRect(shadow, r, r, paint);
        using (var fill = Ink.Fill(Ink.Alpha(SKColors.White, opacity)))
            c.DrawRoundRect(body, r, r, fill);
    }

    public static void Button(SKCanvas c, string faceHex, string lipHex)
    {
        var face = Ink.Hex(faceHex);
        var lipColour = Ink.Hex(lipHex);
        var body = new SKRect(8, 6, BUTTON_WIDTH - 8, BUTTON_HEIGHT - 12);
        const float r = 34f, lip = 11f;
        var shadow = body;
        shadow.Offset(0, 5);
        using (var paint = Ink.Blurred(Ink.Alpha(Ink.Hex("#3A2A1A"), 0.3f), 3.5f))
            c.DrawRoundRect(shadow, r, r, paint);
        using (var paint = Ink.Fill(lipColour))
            c.DrawRoundRect(body, r, r, paint);
        // Stopping the face 11 px above the body's bottom leaves the lip colour showing as a lower
        // edge; the face spans 6 to 105, the body 6 to 116.
        var top = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        using (var paint = Ink.Vertical(top.Top, top.Bottom, Ink.Light(face, 0.12f), face))
            c.DrawRoundRect(top, r, r, paint);
        // The gloss stays in the upper half of the face, from y 12 to 51.5, so the lower half
        // keeps its plain colour.
        var gloss = new SKRect(top.Left + 10, top.Top + 6, top.Right - 10, top.MidY - 4);
        using (var paint = Ink.Vertical(gloss.Top, gloss.Bottom, Ink.Alpha(SKColors.White, 0.38f), Ink.Alpha(SKColors.White, 0.08f)))
            c.DrawRoundRect(gloss, 18, 18, paint);
        using (var outline = Ink.Stroke(Ink.Outline(lipColour), 2.2f))
            c.DrawRoundRect(body, r, r, outline);
    }

    public static void Circle(SKCanvas c)
    {
        const float h = PARTICLE_SIZE / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        // Alpha reaches zero exactly at the drawn radius of 31, so the disc fades out with no
        // visible rim.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(h, h), h - 1,
            new[] { SKColors.White, Ink.Alpha(SKColors.White, 0.85f), Ink.Alpha(SKColors.White, 0f) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(h, h, h - 1, paint);
    }

    public static void Ring(SKCanvas c)
    {
        const float h = PARTICLE_SIZE / 2f;
        using var paint = Ink.Stroke(SKColors.White, 5f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        // Radius 25 with a 5 px stroke reaches 27.5 of the 32 available, which leaves room for the
        // blur before the picture's edge.
        c.DrawCircle(h, h, h - 7, paint);
    }

    public static void Sparkle(SKCanvas c)
    {
        const float h = PARTICLE_SIZE / 2f;
        using (var glow = Ink.Blurred(Ink.Alpha(SKColors.White, 0.55f), 4f))
        using (var soft = Shapes.Star(h, h, 4, h - 6, 7, -90, 2))
            c.DrawPath(soft, glow);
        using (var fill = Ink.Fill(SKColors.White))
        using (var star = Shapes.Star(h, h, 4, h - 3, 4.5f, -90, 1.5f))
            c.DrawPath(star, fill);
    }

    /// <summary>A confetti strip: white with a greyer lower band, so a tint gives it two tones like a folded paper.</summary>
    public static void Confetti(SKCanvas c)
    {
        const float h = PARTICLE_SIZE / 2f;
        var strip = new SKRect(h - 24, h - 13, h + 24, h + 13);
        using (var paint = Ink.Vertical(strip.Top, strip.Bottom, SKColors.White, Ink.Hex("#D9D9D9")))
            c.DrawRoundRect(strip, 5, 5, paint);
        var shine = new SKRect(strip.Left + 5, strip.Top + 4, strip.Right - 14, strip.Top + 9);
        using (var paint = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f)))
            c.DrawRoundRect(shine, 2.5f, 2.5f, paint);
    }

    public static void White(SKCanvas c) => c.Clear(SKColors.White);

    /// <summary>White but for a quarter disc cut from its lower right: rounds the top-left corner of a hole in a veil.</summary>
    public static void DimCorner(SKCanvas c)
    {
        c.Clear(SKColors.White);
        // Clear mode erases whatever the circle covers, whatever the paint's colour. Centred on
        // the lower-right corner, only a quarter of the circle falls on the canvas; the top-left
        // pixel, about 90 px from the centre, stays white.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawCircle(DIM_CORNER_SIZE, DIM_CORNER_SIZE, DIM_CORNER_SIZE, cut);
    }

    /// <summary>White, opaque at the top and fading out eased towards the bottom: a soft veil over what passes behind.</summary>
    public static void Haze(SKCanvas c)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Fill,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, HAZE_HEIGHT),
                new[] { SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0) },
                new[] { 0f, 0.35f, 0.7f, 1f }, SKShaderTileMode.Clamp),
        };
        // Colour varies only with height, so 8 px of width is enough to stretch sideways.
        c.DrawRect(0, 0, HAZE_WIDTH, HAZE_HEIGHT, paint);
    }
}
