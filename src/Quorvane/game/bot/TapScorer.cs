namespace Quorvane;

/// <summary>
/// The rules of thumb of a careful player who sees only what the screen shows: the free tiles' pictures (a
/// hidden kind shows "?"), the dock, and the shape of the pile, never what lies underneath. Finish a triple,
/// pair up kinds that can be completed from what is in view, keep room in the dock, and take tiles that set
/// others free.
/// </summary>
public sealed class TapScorer
{
    readonly Dictionary<int, int> dockCounts = new(32);
    readonly Dictionary<int, int> visibleCounts = new(64);
    int[] coverCount = new int[256];
    int dockTotal, capacity;

    /// <summary>Makes room for a board of this many tiles; call it before play starts, not during it.</summary>
    public void Prepare(int tiles)
    {
        if (coverCount.Length < tiles) coverCount = new int[tiles * 2];
    }

    public TileBehavior? Choose(LevelRepresentation board)
    {
        ReadDock();
        var tiles = board.Tiles;
        Prepare(tiles.Count);
        visibleCounts.Clear();
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            coverCount[i] = CountCovers(board, t);
            if (IsTakeable(t) && IsKnown(t)) visibleCounts[t.UniqueElementID] = visibleCounts.GetValueOrDefault(t.UniqueElementID) + 1;
        }

        TileBehavior? best = null;
        double bestScore = double.NegativeInfinity;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (!IsTakeable(t)) continue;
            double score = Score(board, t);
            if (score > bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    public static bool IsTakeable(TileBehavior t) =>
        !t.IsSubmitted && t.IsClickable && !t.IsBlocked && LevelController.ModelTakes(t);

    static bool IsKnown(TileBehavior t) => t.Effect is not UnknownTileEffect;

    void ReadDock()
    {
        dockCounts.Clear();
        dockTotal = 0;
        capacity = 0;
        var slots = DockBehavior.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!slots[i].IsTemp) capacity++;
            var c = slots[i].SlotCase;
            if (c == null || c.IsBeingRemoved) continue;
            dockTotal++;
            dockCounts[c.Behavior.UniqueElementID] = dockCounts.GetValueOrDefault(c.Behavior.UniqueElementID) + 1;
        }
    }

    double Score(LevelRepresentation board, TileBehavior tile)
    {
        var partner = Partner(tile);
        double score;
        if (partner != null)
        {
            score = KindScore(partner, dockTotal, out int afterFirst) + KindScore(tile, afterFirst, out _) - 50;
            score += UncoverScore(board, partner);
        }
        else score = KindScore(tile, dockTotal, out _);
        return score + UncoverScore(board, tile);
    }

    static TileBehavior? Partner(TileBehavior tile)
    {
        if (tile.Effect is not LinkedTileEffect link) return null;
        var other = ReferenceEquals(link.LinkedTile, tile) ? link.SecondLinkedTile : link.LinkedTile;
        return other != null && !other.IsSubmitted ? other : null;
    }

    double KindScore(TileBehavior tile, int total, out int after)
    {
        if (!IsKnown(tile))
        {
            after = total + 1;
            if (after >= capacity) return -5000;
            // A hidden kind is best turned over while the dock has room to spare.
            return after <= 2 ? 400 : after <= capacity - 3 ? 100 : after >= capacity - 1 ? -600 : -150;
        }
        int kind = tile.UniqueElementID;
        int inDock = dockCounts.GetValueOrDefault(kind);
        int othersVisible = visibleCounts.GetValueOrDefault(kind) - 1;
        if (inDock == 2)
        {
            after = total - 2;
            return 1000;
        }
        after = total + 1;
        if (after >= capacity) return -10000;
        double pressure = after >= capacity - 1 ? 400 : after >= capacity - 2 ? 100 : 0;
        if (inDock == 1) return othersVisible >= 1 ? 500 - pressure / 4 : 150 - pressure;
        return (othersVisible >= 2 ? 350 : othersVisible == 1 ? 120 : 0) - pressure;
    }

    // Tiles this one would set free, and how many it rests on: both visible as the pile's shape.
    double UncoverScore(LevelRepresentation board, TileBehavior tile)
    {
        int freed = 0, under = 0;
        var tiles = board.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            var below = tiles[i];
            if (below.LayerID <= tile.LayerID || !Overlaps(board, below, tile)) continue;
            under++;
            if (coverCount[i] == 1) freed++;
        }
        return 15 * freed + 2 * under;
    }

    static int CountCovers(LevelRepresentation board, TileBehavior tile)
    {
        Span<ElementPosition> cells = stackalloc ElementPosition[CoverRule.MAX_OVERLAPPING_CELLS];
        IBoardOccupancy occupancy = board;
        int covers = 0;
        for (int k = tile.LayerID - 1; k >= 0; k--)
        {
            int n = CoverRule.GetOverlappingCells(occupancy, tile.ElementPosition, k, cells);
            for (int c = 0; c < n; c++)
                if (occupancy.IsOccupied(k, cells[c].x, cells[c].y)) covers++;
        }
        return covers;
    }

    static bool Overlaps(LevelRepresentation board, TileBehavior below, TileBehavior above)
    {
        Span<ElementPosition> cells = stackalloc ElementPosition[CoverRule.MAX_OVERLAPPING_CELLS];
        int n = CoverRule.GetOverlappingCells(board, below.ElementPosition, above.LayerID, cells);
        for (int c = 0; c < n; c++)
            if (cells[c].x == above.ElementPosition.x && cells[c].y == above.ElementPosition.y) return true;
        return false;
    }
}
