using Quorvane.Art;

namespace Quorvane.Tests.Art;

/// <summary>
/// How well a tile picture stands out from the plate under it: the mean lightness difference (CIE L*, 0 to 100)
/// between the picture laid over the plate and the bare plate, weighted by the picture's coverage. The covered
/// state multiplies both by the game's grey 0.5, as the renderer's tint does.
/// </summary>
internal static class PlateContrast
{
    public static float Of(PaintedAtlas atlas, AtlasRegion picture, AtlasRegion plate, float tint)
    {
        float sum = 0, weight = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                int p = ((picture.Y + y) * atlas.Width + picture.X + x) * 4;
                int q = ((plate.Y + y) * atlas.Width + plate.X + x) * 4;
                float a = atlas.Pixels[p + 3] / 255f;
                if (a <= 0 || atlas.Pixels[q + 3] < 250) continue; // only where the plate's face is
                float under = Lightness(atlas.Pixels[q] / 255f * tint, atlas.Pixels[q + 1] / 255f * tint, atlas.Pixels[q + 2] / 255f * tint);
                // Premultiplied: picture over plate is p + (1 - a) * q.
                float r = (atlas.Pixels[p] / 255f + (1 - a) * atlas.Pixels[q] / 255f) * tint;
                float g = (atlas.Pixels[p + 1] / 255f + (1 - a) * atlas.Pixels[q + 1] / 255f) * tint;
                float b = (atlas.Pixels[p + 2] / 255f + (1 - a) * atlas.Pixels[q + 2] / 255f) * tint;
                sum += MathF.Abs(Lightness(r, g, b) - under) * a;
                weight += a;
            }
        }
        return weight <= 0 ? 0 : sum / weight;
    }

    static float Lightness(float r, float g, float b)
    {
        float y = 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);
        float f = y > 0.008856f ? MathF.Cbrt(y) : 7.787f * y + 16f / 116f;
        return 116f * f - 16f;
    }

    static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
