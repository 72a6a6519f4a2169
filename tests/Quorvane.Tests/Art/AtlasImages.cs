/*
 * Copies a named region of the painted atlas into a bitmap of its own, and writes bitmaps as PNG
 * files to an art-sheets folder beside the test binaries.
 */
using Quorvane.Art;
using SkiaSharp;

namespace Quorvane.Tests.Art;

/// <summary>Cuts regions out of the atlas as bitmaps, optionally multiplied by a grey tint as the game does.</summary>
internal static class AtlasImages
{
    public static SKBitmap Cut(PaintedAtlas atlas, string regionName, float tint = 1f)
    {
        var r = atlas.Regions[regionName];
        var bitmap = new SKBitmap(new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var target = bitmap.GetPixelSpan();
        for (int y = 0; y < r.Height; y++)
        {
            for (int x = 0; x < r.Width; x++)
            {
                int s = ((r.Y + y) * atlas.Width + r.X + x) * 4;
                int t = (y * r.Width + x) * 4;
                // The tint scales colour and leaves alpha alone, so 200 at tint 0.5 becomes 100.
                // With a tint from 0 to 1 no channel rises above its alpha, as premultiplied
                // colour requires.
                for (int ch = 0; ch < 3; ch++)
                    target[t + ch] = (byte)MathF.Round(atlas.Pixels[s + ch] * tint);
                target[t + 3] = atlas.Pixels[s + 3];
            }
        }
        // The caller owns the bitmap and disposes it.
        return bitmap;
    }

    public static void Save(SKBitmap bitmap, string fileName)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "art-sheets");
        Directory.CreateDirectory(folder);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // File.Create replaces an existing file of the same name.
        using var file = File.Create(Path.Combine(folder, fileName));
        data.SaveTo(file);
    }
}
