namespace Quorvane;

/// <summary>
/// The central rule of the board: a tile is free when no tile of a higher layer overlaps it. Layers of the
/// same parity are aligned; layers of the other parity are offset by half a tile, so four of their cells overlap.
/// </summary>
public static class CoverRule
{
    public const int MAX_OVERLAPPING_CELLS = 4;

    public static bool IsTileUnconcealed(IBoardOccupancy board, ElementPosition tile)
    {
        Span<ElementPosition> cells = stackalloc ElementPosition[MAX_OVERLAPPING_CELLS];
        for (int k = tile.layerId - 1; k >= 0; k--)
        {
            int count = GetOverlappingCells(board, tile, k, cells);
            for (int i = 0; i < count; i++)
                if (board.IsOccupied(k, cells[i].x, cells[i].y)) return false;
        }
        return true;
    }

    /// <summary>
    /// The cells of the higher layer <paramref name="layerK"/> that overlap <paramref name="tile"/>, inside that
    /// layer's grid; returns how many were written.
    /// </summary>
    public static int GetOverlappingCells(IBoardLayout layout, ElementPosition tile, int layerK, Span<ElementPosition> cells)
    {
        int layerCount = layout.LayerCount;
        (int width, int height) = layout.GetLayerSize(layerK);
        int x = tile.x, y = tile.y;
        if (Parity(layerCount, layerK) == Parity(layerCount, tile.layerId))
        {
            if (!Inside(x, y, width, height)) return 0;
            cells[0] = new ElementPosition(x, y, layerK);
            return 1;
        }

        bool kIsEven = Parity(layerCount, layerK) == 0;
        bool kIsLarger = kIsEven == layout.IsEvenLayerBigger;
        int d = kIsLarger ? 1 : -1;
        int n = 0;
        for (int i = 0; i < MAX_OVERLAPPING_CELLS; i++)
        {
            int cx = x + (i & 1) * d, cy = y + (i >> 1) * d;
            if (Inside(cx, cy, width, height)) cells[n++] = new ElementPosition(cx, cy, layerK);
        }
        return n;
    }

    static int Parity(int layerCount, int layerIndex) => (layerCount - 1 - layerIndex) % 2;

    static bool Inside(int x, int y, int width, int height) => x >= 0 && y >= 0 && x < width && y < height;
}
