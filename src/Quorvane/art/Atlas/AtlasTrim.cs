using Quorvane.Engine;

namespace Quorvane.Art;

/// <summary>The box of a picture's visible pixels, so its sprite draws no transparent margin (most of a tile's shadow room).</summary>
internal static class AtlasTrim
{
    /// <summary>Pixels from the region's top-left, one transparent pixel kept around so filtering at the edge is unchanged;
    /// null for a sliced picture (its borders must stay where they are) or one with nothing to cut.</summary>
    public static RectInt? Of(PaintedAtlas atlas, AtlasRegion r)
    {
        if (r.BorderLeft != 0 || r.BorderRight != 0 || r.BorderTop != 0 || r.BorderBottom != 0) return null;
        int minX = r.Width, minY = r.Height, maxX = -1, maxY = -1;
        var px = atlas.Pixels;
        for (int y = 0; y < r.Height; y++)
        {
            int row = ((r.Y + y) * atlas.Width + r.X) * 4 + 3;
            for (int x = 0; x < r.Width; x++)
            {
                if (px[row + x * 4] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) return null;
        minX = Math.Max(0, minX - 1); minY = Math.Max(0, minY - 1);
        maxX = Math.Min(r.Width - 1, maxX + 1); maxY = Math.Min(r.Height - 1, maxY + 1);
        if (minX == 0 && minY == 0 && maxX == r.Width - 1 && maxY == r.Height - 1) return null;
        return new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
