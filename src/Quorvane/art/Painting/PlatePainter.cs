using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The cream tile plate: soft shadow, lower lip, raised face with a lit top-left edge, outline.</summary>
internal static class PlatePainter
{
    static readonly SKColor FaceColour = Ink.Hex("#FFF6E5");
    static readonly SKColor LipColour = Ink.Hex("#E6CFA8");
    static readonly SKColor OutlineColour = Ink.Hex("#B89A6E");
    static readonly SKColor ShadowColour = Ink.Hex("#3A2A1A");

    public static void Paint(SKCanvas canvas)
    {
        Shadow(canvas, TileFrame.Body, TileFrame.RADIUS);
        PaintBody(canvas);
    }

    /// <summary>The plate without its shadow.</summary>
    public static void PaintBody(SKCanvas canvas)
    {
        var body = TileFrame.Body;
        float r = TileFrame.RADIUS;
        using (var lip = Ink.Vertical(body.Bottom - TileFrame.LIP * 2, body.Bottom, LipColour, Ink.Scale(LipColour, 0.9f)))
            canvas.DrawRoundRect(body, r, r, lip);

        var face = TileFrame.Face;
        using (var paint = Ink.Vertical(face.Top, face.Bottom, Ink.Light(FaceColour, 0.5f), Ink.Mix(FaceColour, LipColour, 0.22f)))
            canvas.DrawRoundRect(face, r, r, paint);

        // Lit edge: a white rim along the top and left, fading out towards the lower right.
        var rim = face;
        rim.Inflate(-1.8f, -1.8f);
        using (var lit = Ink.Stroke(SKColors.White, 2.6f))
        {
            lit.Shader = SKShader.CreateLinearGradient(new SKPoint(face.Left, face.Top), new SKPoint(face.MidX + 10, face.MidY + 14),
                new[] { SKColors.White, Ink.Alpha(SKColors.White, 0f) }, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rim, r - 1.8f, r - 1.8f, lit);
        }
        // A faint crease where the face meets the lip.
        using (var crease = Ink.Stroke(Ink.Alpha(OutlineColour, 0.45f), 1.2f))
            canvas.DrawRoundRect(face, r, r, crease);
        using (var outline = Ink.Stroke(OutlineColour, 2.4f))
            canvas.DrawRoundRect(body, r, r, outline);
    }

    /// <summary>Shadow offset down by 6 % of the tile and blurred by 4 %.</summary>
    public static void Shadow(SKCanvas canvas, SKRect body, float radius)
    {
        var shadow = body;
        shadow.Offset(0, body.Height * 0.06f);
        using var paint = Ink.Blurred(Ink.Alpha(ShadowColour, 0.35f), body.Width * 0.04f * 0.6f);
        canvas.DrawRoundRect(shadow, radius, radius, paint);
    }
}
