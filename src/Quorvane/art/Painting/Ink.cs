/*
 * Derives the tones of a part from one base colour and builds the paints that draw them. Shade and
 * Outline first darken with Scale, then blend in a warm tint with Mix, giving that tint the base
 * colour's alpha so transparency survives. Each paint method returns a new SKPaint that the caller
 * must dispose.
 */
using Quorvane.Engine;
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>Colour arithmetic and paints shared by every picture.</summary>
internal static class Ink
{
    public static readonly SKColor Text = Hex("#3B2A1A");
    public static readonly SKColor White = SKColors.White;

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel on its own, so 100 and 200 at t = 0.25 give 125. Keep t within 0 to 1,
    /// so that results fit a byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>Darker side of a part: a little deeper and warmer, never grey.</summary>
    public static SKColor Shade(SKColor c) => Mix(Scale(c, 0.8f), Hex("#7A3B1E").WithAlpha(c.Alpha), 0.06f);

    /// <summary>Outline: a much darker shade of the same colour, not black.</summary>
    public static SKColor Outline(SKColor c) => Mix(Scale(c, 0.5f), Text.WithAlpha(c.Alpha), 0.3f);

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Alpha is kept and fractions are dropped: 255 at k = 0.5 becomes 127.
    /// </summary>
    public static SKColor Scale(SKColor c, float k) =>
        new((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255f));

    public static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Blurred(SKColor c, float sigma) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Fill,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>
    /// Clamp carries the end colours past the span: the plate's lip gradient runs only from y = 96
    /// to 114, and the body above it gets the plain top colour.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, SKColor topColor, SKColor bottomColor) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            new[] { topColor, bottomColor }, SKShaderTileMode.Clamp),
    };
}
