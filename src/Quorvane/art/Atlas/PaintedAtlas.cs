namespace Quorvane.Art;

/// <summary>The whole art set painted into one texture: premultiplied RGBA8, rows top first.</summary>
public sealed class PaintedAtlas
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    public PaintedAtlas(int width, int height, byte[] pixels, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the atlas size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Regions = regions;
    }
}
