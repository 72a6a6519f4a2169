/*
 * Draws a hollow rounded frame as three strokes on the same rectangle, widest and softest first,
 * so the glow and rim show beyond the face.
 */
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The keyboard focus around a button: a sliced coin-gold rounded frame with a soft glow.</summary>
internal static class FocusFramePainter
{
    /// <summary>
    /// The corners end 46 px in (inset 10 plus radius 36), inside the 48 px border, so only
    /// straight edges stretch.
    /// </summary>
    public const int SIZE = 128, BORDER = 48;
    static readonly SKColor Gold = Ink.Hex("#FFC83D");
    static readonly SKColor Rim = Ink.Hex("#E09B12");

    public static void Paint(SKCanvas c)
    {
        var frame = new SKRect(10, 10, SIZE - 10, SIZE - 10);
        const float r = 36f;
        using (var glow = Ink.Blurred(Ink.Alpha(Gold, 0.6f), 3f))
        {
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 9f;
            c.DrawRoundRect(frame, r, r, glow);
        }
        using (var rim = Ink.Stroke(Rim, 8f)) c.DrawRoundRect(frame, r, r, rim);
        using (var face = Ink.Stroke(Gold, 5f)) c.DrawRoundRect(frame, r, r, face);
    }
}
