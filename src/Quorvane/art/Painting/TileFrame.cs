using SkiaSharp;

namespace Quorvane.Art;

/// <summary>
/// Geometry shared by the plate and every picture laid on it: all are 128-px squares with the
/// same pivot, so a tile draws its plate and its picture at the same place and size.
/// </summary>
internal static class TileFrame
{
    public const int SIZE = 128;
    /// <summary>The plate body (face plus lower lip), in pixels from the top-left.</summary>
    public static readonly SKRect Body = new(10, 6, 118, 114);
    public const float RADIUS = 19.5f;
    /// <summary>Lower lip, 8 % of the side.</summary>
    public const float LIP = 9f;
    public static readonly SKRect Face = new(Body.Left, Body.Top, Body.Right, Body.Bottom - LIP);

    /// <summary>Pivot at the centre of the body, y up.</summary>
    public const float PIVOT_X = 0.5f;
    public const float PIVOT_Y = 1f - 60f / SIZE;

    /// <summary>The 100-unit picture space maps onto 82 px centred a little above the face's middle.</summary>
    public const float PICTURE_SCALE = 0.82f;
    public static readonly SKPoint PictureCentre = new(64f, 54.5f);

    public static RegionPainting Region(string name, Action<SKCanvas> paint) =>
        new(name, SIZE, SIZE, paint, PIVOT_X, PIVOT_Y);

    /// <summary>Sets up the 100-unit picture space and paints a soft contact shadow under the picture.</summary>
    public static void Picture(SKCanvas canvas, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(PictureCentre.X, PictureCentre.Y);
        canvas.Scale(PICTURE_SCALE);
        canvas.Translate(-50f, -50f);
        using var shadow = SKImageFilter.CreateDropShadow(0f, 3.2f, 1.6f, 1.6f, Ink.Alpha(Ink.Hex("#3A2A1A"), 0.28f));
        using var layer = new SKPaint { ImageFilter = shadow };
        canvas.SaveLayer(layer);
        draw(canvas);
        canvas.Restore();
        canvas.Restore();
    }
}
