using Quorvane.Art;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The colours along the top and bottom edges of the background pictures, read from the painted pixels, so
/// whatever has to meet a background at its edge can match it.
/// </summary>
public static class EdgeColours
{
    public const string BACKGROUND_PREFIX = "bg/";

    public static Dictionary<string, (Color Top, Color Bottom)> Of(PaintedAtlas painted)
    {
        var result = new Dictionary<string, (Color, Color)>();
        foreach (var (name, r) in painted.Regions)
        {
            if (!name.StartsWith(BACKGROUND_PREFIX, StringComparison.Ordinal) || r.Height < 4) continue;
            // One row in from each edge, clear of the region's gutter.
            result[name] = (RowAverage(painted, r, r.Y + 1), RowAverage(painted, r, r.Y + r.Height - 2));
        }
        return result;
    }

    static Color RowAverage(PaintedAtlas painted, AtlasRegion r, int y)
    {
        float red = 0, green = 0, blue = 0;
        for (int x = r.X; x < r.X + r.Width; x++)
        {
            int i = (y * painted.Width + x) * 4;
            red += painted.Pixels[i];
            green += painted.Pixels[i + 1];
            blue += painted.Pixels[i + 2];
        }
        float n = r.Width * 255f;
        return new Color(red / n, green / n, blue / n);
    }
}
