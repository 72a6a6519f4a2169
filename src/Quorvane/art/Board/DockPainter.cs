/*
 * Paints three separate pictures for the dock: Tray is the wooden holder, Slot a sunken well, and
 * Highlight a glowing ring with an empty middle. Slot and Highlight share SLOT_SIZE and its
 * coordinates, so the ring lines up with the well when both are drawn at the same place. Tray and
 * Slot clip their inner detail to a rounded shape, then restore the canvas before stroking the
 * edges.
 */
using SkiaSharp;

namespace Quorvane.Art;

/// <summary>The wooden dock tray (nine-sliced), its inset slots and the glow of a slot that combines.</summary>
internal static class DockPainter
{
    /// <summary>
    /// The border must hold the whole rounded corner. The face ends at y = 138 with radius 30, so
    /// its lower curve starts at 108, exactly 160 - 52; a larger radius would reach into the
    /// stretched middle.
    /// </summary>
    public const int TRAY_SIZE = 160, TRAY_BORDER = 52;
    public const int SLOT_SIZE = 128;

    static readonly SKColor Wood = Ink.Hex("#6B4A2E");
    static readonly SKColor WoodLight = Ink.Hex("#8A6443");
    static readonly SKColor SlotColour = Ink.Hex("#4E3420");
    static readonly SKColor SlotShadow = Ink.Hex("#2E1E12");

    public static void Tray(SKCanvas c)
    {
        var body = new SKRect(10, 6, TRAY_SIZE - 10, TRAY_SIZE - 14);
        const float r = 30f;
        PlatePainter.Shadow(c, body, r);
        using (var lip = Ink.Fill(Ink.Scale(Wood, 0.78f)))
            c.DrawRoundRect(body, r, r, lip);
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - 8);
        using (var paint = Ink.Vertical(face.Top, face.Bottom, WoodLight, Wood))
            c.DrawRoundRect(face, r, r, paint);
        c.Save();
        using (var clip = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height, r))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var grain = Ink.Stroke(Ink.Alpha(Ink.Hex("#4E3420"), 0.22f), 1.4f))
        {
            // Lines span the full width, so stretching the tray sideways does not change them;
            // those at 62 and 90 lie in the vertically stretched part.
            foreach (float y in new[] { 40f, 62f, 90f, 112f })
                c.DrawLine(face.Left, y, face.Right, y, grain);
        }
        c.Restore();
        var rim = face;
        rim.Inflate(-2, -2);
        using (var lit = Ink.Stroke(Ink.Alpha(Ink.Hex("#B08A62"), 0.9f), 2.4f))
        {
            // The gradient supplies the hue, while the stroke's 0.9 alpha still scales it. It
            // fades out at mid-height, so the upper rim alone looks lit.
            lit.Shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.MidY),
                new[] { Ink.Hex("#B08A62"), Ink.Alpha(Ink.Hex("#B08A62"), 0f) }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(rim, r - 2, r - 2, lit);
        }
        using (var outline = Ink.Stroke(Ink.Hex("#3E2A18"), 2.4f))
            c.DrawRoundRect(body, r, r, outline);
    }

    public static void Slot(SKCanvas c)
    {
        var well = new SKRect(8, 8, SLOT_SIZE - 8, SLOT_SIZE - 8);
        const float r = 20f;
        using (var fill = Ink.Vertical(well.Top, well.Bottom, Ink.Scale(SlotColour, 0.82f), Ink.Light(SlotColour, 0.06f)))
            c.DrawRoundRect(well, r, r, fill);
        c.Save();
        using (var clip = Shapes.RoundRect(well.Left, well.Top, well.Width, well.Height, r))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        // Inner shadow: a thick blurred edge seen from above, deepest at the top.
        using (var inner = Ink.Stroke(Ink.Alpha(SlotShadow, 0.9f), 10f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            // The well spans 8 to 120. Moved down 3 and grown by 2, the stroke's centre line sits
            // at 9 on top and 125 at the bottom, so its 10 pixel width reaches 6 pixels into the
            // well above, 3 at the sides and, apart from blur, none below. The clip removes what
            // falls outside.
            var s = well;
            s.Offset(0, 3);
            s.Inflate(2, 2);
            c.DrawRoundRect(s, r, r, inner);
        }
        c.Restore();
        using (var edge = Ink.Stroke(SlotShadow, 2f))
            c.DrawRoundRect(well, r, r, edge);
        using (var lit = Ink.Stroke(Ink.Alpha(WoodLight, 0.9f), 1.6f))
        {
            // This light line lies 1.5 pixels outside the well and fades in from mid-height down,
            // opposite to the inner shadow, which makes the slot look recessed.
            var lower = well;
            lower.Inflate(1.5f, 1.5f);
            lit.Shader = SKShader.CreateLinearGradient(new SKPoint(0, lower.MidY), new SKPoint(0, lower.Bottom),
                new[] { Ink.Alpha(WoodLight, 0f), WoodLight }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(lower, r + 1.5f, r + 1.5f, lit);
        }
    }

    public static void Highlight(SKCanvas c)
    {
        // The ring starts at 12, four pixels inside the well's edge at 8. The wide blurred stroke
        // goes first and the thin one sharpens it.
        var ring = new SKRect(12, 12, SLOT_SIZE - 12, SLOT_SIZE - 12);
        using (var glow = Ink.Stroke(Ink.Alpha(Ink.Hex("#FFE27A"), 0.85f), 10f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
            c.DrawRoundRect(ring, 22, 22, glow);
        }
        using (var line = Ink.Stroke(Ink.Alpha(Ink.Hex("#FFF6D0"), 0.95f), 3f))
            c.DrawRoundRect(ring, 22, 22, line);
    }
}
