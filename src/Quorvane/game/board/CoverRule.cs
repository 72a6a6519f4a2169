namespace Quorvane;

/// <summary>
/// A tile is free when no tile of a higher layer overlaps it: the same cell on a layer of its own
/// kind, or one of the four overlapping cells on a layer of the other kind.
/// </summary>
public static class CoverRule
{
    /// <param name="occupied">Whether cell (x, y) of layer k holds a tile; called only for cells inside the layer.</param>
    public static bool IsUnconcealed<TBoard>(TBoard board, int x, int y, int layer, int layersCount, bool isEvenLayerBigger)
        where TBoard : IOccupancy
    {
        if (layer <= 0) return true;
        bool tileEven = LevelGeometry.IsEvenLayer(layersCount, layer);
        for (int k = layer - 1; k >= 0; k--)
        {
            bool kEven = LevelGeometry.IsEvenLayer(layersCount, k);
            int w = board.Width(k), h = board.Height(k);
            if (kEven == tileEven)
            {
                if (x >= 0 && y >= 0 && x < w && y < h && board.IsOccupied(k, x, y)) return false;
                continue;
            }
            bool kBigger = kEven ? isEvenLayerBigger : !isEvenLayerBigger;
            int d = kBigger ? 1 : -1;
            if (Occupied(board, k, x, y, w, h) || Occupied(board, k, x + d, y, w, h)
                || Occupied(board, k, x, y + d, w, h) || Occupied(board, k, x + d, y + d, w, h)) return false;
        }
        return true;
    }

    static bool Occupied<TBoard>(TBoard board, int k, int x, int y, int w, int h) where TBoard : IOccupancy =>
        x >= 0 && y >= 0 && x < w && y < h && board.IsOccupied(k, x, y);
}

/// <summary>Cell occupancy as the cover rule sees it.</summary>
public interface IOccupancy
{
    int Width(int layer);
    int Height(int layer);
    bool IsOccupied(int layer, int x, int y);
}
