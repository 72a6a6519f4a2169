using SkiaSharp;

namespace Quorvane.Art;

/// <summary>
/// The game's icon: one tile plate with the apple, painted by the tiles' own code at any size. The plate fills the
/// square but for a thin margin, so it still reads as a tile at 16 px; below 48 px the soft shadow would only blur
/// the edge, so the small sizes leave it out.
/// </summary>
public static class AppIcon
{
    const string PICTURE = "orchard_apple";
    /// <summary>The part of the 128-px tile frame the icon shows: the plate body and a little of its shadow.</summary>
    static readonly SKRect View = new(6, 3, 122, 119);
    const int SHADOW_FROM = 48;

    /// <summary>A square PNG of the icon, <paramref name="size"/> pixels a side.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Premultiplied RGBA8 pixels, rows top first, as the game's textures are.</summary>
    internal static byte[] PremultipliedPixels(int size)
    {
        using var bitmap = Paint(size);
        return bitmap.Bytes;
    }

    static SKBitmap Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float scale = size / View.Width;
        canvas.Scale(scale);
        canvas.Translate(-View.Left, -View.Top);
        if (size >= SHADOW_FROM) PlatePainter.Paint(canvas);
        else PlatePainter.PaintBody(canvas);
        var apple = TileKindCatalog.Find(PICTURE);
        TileFrame.Picture(canvas, apple.Draw);
        canvas.Flush();
        return bitmap;
    }
}
