using Quorvane.Art;

namespace Quorvane.Tests.Art;

/// <summary>
/// Small greyscale views of a tile picture, as a player squinting at the board sees it:
/// the silhouette (coverage) and the luminance over a mid-grey ground, both box-filtered down.
/// </summary>
internal sealed class TileLooks
{
    public const int SIZE = 16;
    public float[] Silhouette { get; } = new float[SIZE * SIZE];
    public float[] Luminance { get; } = new float[SIZE * SIZE];

    public static TileLooks Of(PaintedAtlas atlas, AtlasRegion r, Func<float, float, float, (float R, float G, float B)>? recolour = null)
    {
        var looks = new TileLooks();
        int block = r.Width / SIZE;
        for (int y = 0; y < r.Height; y++)
        {
            for (int x = 0; x < r.Width; x++)
            {
                int i = ((r.Y + y) * atlas.Width + r.X + x) * 4;
                float a = atlas.Pixels[i + 3] / 255f;
                float red = atlas.Pixels[i] / 255f, green = atlas.Pixels[i + 1] / 255f, blue = atlas.Pixels[i + 2] / 255f;
                if (recolour != null) (red, green, blue) = recolour(red, green, blue);
                // Premultiplied: the colour over grey 0.5 is c + 0.5 * (1 - a).
                float lum = 0.2126f * red + 0.7152f * green + 0.0722f * blue + 0.5f * (1f - a);
                int cell = (y / block) * SIZE + x / block;
                looks.Silhouette[cell] += a;
                looks.Luminance[cell] += lum;
            }
        }
        float n = block * block;
        for (int i = 0; i < looks.Silhouette.Length; i++)
        {
            looks.Silhouette[i] /= n;
            looks.Luminance[i] /= n;
        }
        return looks;
    }

    /// <summary>How much two silhouettes fail to overlap: 0 for the same shape, 1 for shapes with nothing in common.</summary>
    public static float ShapeDistance(TileLooks a, TileLooks b)
    {
        float common = 0, either = 0;
        for (int i = 0; i < a.Silhouette.Length; i++)
        {
            common += MathF.Min(a.Silhouette[i], b.Silhouette[i]);
            either += MathF.Max(a.Silhouette[i], b.Silhouette[i]);
        }
        return either <= 0 ? 0 : 1f - common / either;
    }

    /// <summary>Mean greyscale difference over the cells either picture covers.</summary>
    public static float GreyDistance(TileLooks a, TileLooks b)
    {
        float sum = 0, weight = 0;
        for (int i = 0; i < a.Luminance.Length; i++)
        {
            float w = MathF.Max(a.Silhouette[i], b.Silhouette[i]);
            sum += MathF.Abs(a.Luminance[i] - b.Luminance[i]) * w;
            weight += w;
        }
        return weight <= 0 ? 0 : sum / weight;
    }
}
