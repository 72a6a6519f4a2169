using Quorvane.Art;
using SkiaSharp;

namespace Quorvane.Tests.Art;

/// <summary>A contact sheet made of atlas pictures, for looking at the art as a player would.</summary>
internal sealed class ArtSheet : IDisposable
{
    readonly PaintedAtlas atlas;
    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }

    public ArtSheet(PaintedAtlas atlas, int width, int height, SKColor background)
    {
        this.atlas = atlas;
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        Canvas.Clear(background);
    }

    /// <summary>Draws a region with its top-left corner at (x, y), scaled and tinted.</summary>
    public void Draw(string region, float x, float y, float tint = 1f, float scale = 1f, SKColorFilter? filter = null)
    {
        using var picture = AtlasImages.Cut(atlas, region, tint);
        using var image = SKImage.FromBitmap(picture);
        var r = atlas.Regions[region];
        var dest = new SKRect(x, y, x + r.Width * scale, y + r.Height * scale);
        using var paint = new SKPaint { ColorFilter = filter };
        Canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    /// <summary>Shows a picture in greyscale.</summary>
    public static SKColorFilter Greyscale() => SKColorFilter.CreateColorMatrix(new float[]
    {
        0.2126f, 0.7152f, 0.0722f, 0, 0,
        0.2126f, 0.7152f, 0.0722f, 0, 0,
        0.2126f, 0.7152f, 0.0722f, 0, 0,
        0, 0, 0, 1, 0,
    });

    /// <summary>Shows only a picture's outline shape, filled with one colour.</summary>
    public static SKColorFilter Silhouette(SKColor colour) => SKColorFilter.CreateBlendMode(colour, SKBlendMode.SrcIn);

    /// <summary>Draws a region stretched to a size, as nine slices when it has borders.</summary>
    public void DrawSliced(string region, SKRect dest)
    {
        using var picture = AtlasImages.Cut(atlas, region);
        using var image = SKImage.FromBitmap(picture);
        var r = atlas.Regions[region];
        if (r.BorderLeft + r.BorderRight + r.BorderTop + r.BorderBottom == 0)
        {
            Canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
            return;
        }
        var centre = new SKRectI(r.BorderLeft, r.BorderTop, r.Width - r.BorderRight, r.Height - r.BorderBottom);
        Canvas.DrawImageNinePatch(image, centre, dest, SKFilterMode.Linear);
    }

    public void Save(string fileName)
    {
        Canvas.Flush();
        AtlasImages.Save(Bitmap, fileName);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
