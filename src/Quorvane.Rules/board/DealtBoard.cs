namespace Quorvane;

/// <summary>
/// A board as it was dealt, reduced to what the rules need: each tile's kind, the tiles it lies on, its effect
/// and link partner, and a compact slot for the state of each crate or ice. <see cref="BoardState"/> plays on it.
/// </summary>
public sealed class DealtBoard
{
    public const int MAX_TILES = 192;
    public const int MAX_STATE_EFFECTS = 21;

    public int TileCount { get; }
    public int KindCount { get; }
    public int[] Kind { get; }
    /// <summary>Tiles directly under each tile (tiles it covers).</summary>
    public int[][] Covers { get; }
    /// <summary>Tiles of higher layers covering each tile.</summary>
    public int[][] CoveredBy { get; }
    public TileEffectType[] Effect { get; }
    public int[] Partner { get; }
    /// <summary>Index into the effect state of a crate or ice tile, else -1.</summary>
    public int[] EffectSlot { get; }
    public int[] SlotTile { get; }
    public int IceStages { get; }
    public ElementPosition[] Positions { get; }
    public LevelData Level { get; }
    readonly Dictionary<(int, int, int), int> cellToTile;

    /// <summary>The tile dealt into a cell, or −1.</summary>
    public int TileAt(int layer, int x, int y) => cellToTile.TryGetValue((layer, x, y), out int tile) ? tile : -1;

    public DealtBoard(LevelData level, DealtTile[] tiles, int kindCount, int iceStages)
    {
        Level = level;
        TileCount = tiles.Length;
        int kinds = kindCount;
        foreach (DealtTile tile in tiles) kinds = Math.Max(kinds, tile.Kind + 1);
        KindCount = Math.Max(kinds, 1);
        IceStages = Math.Max(iceStages, 1);
        Kind = new int[TileCount];
        Effect = new TileEffectType[TileCount];
        Partner = new int[TileCount];
        EffectSlot = new int[TileCount];
        Positions = new ElementPosition[TileCount];
        cellToTile = new Dictionary<(int, int, int), int>(TileCount);
        List<int> slotTiles = [];
        for (int i = 0; i < TileCount; i++)
        {
            DealtTile tile = tiles[i];
            Kind[i] = tile.Kind;
            Effect[i] = tile.Effect;
            Partner[i] = tile.LinkPartner;
            Positions[i] = tile.Position;
            cellToTile[(tile.Position.layerId, tile.Position.x, tile.Position.y)] = i;
            EffectSlot[i] = -1;
            if (tile.Effect is TileEffectType.Crate or TileEffectType.Ice)
            {
                EffectSlot[i] = slotTiles.Count;
                slotTiles.Add(i);
            }
        }
        SlotTile = [.. slotTiles];

        var coveredBy = new List<int>[TileCount];
        var covers = new List<int>[TileCount];
        for (int i = 0; i < TileCount; i++) { coveredBy[i] = []; covers[i] = []; }
        Span<ElementPosition> cells = stackalloc ElementPosition[CoverRule.MAX_OVERLAPPING_CELLS];
        for (int i = 0; i < TileCount; i++)
        {
            ElementPosition p = Positions[i];
            for (int k = p.layerId - 1; k >= 0; k--)
            {
                int count = CoverRule.GetOverlappingCells(level, p, k, cells);
                for (int c = 0; c < count; c++)
                {
                    if (!cellToTile.TryGetValue((k, cells[c].x, cells[c].y), out int above)) continue;
                    coveredBy[i].Add(above);
                    covers[above].Add(i);
                }
            }
        }
        CoveredBy = [.. coveredBy.Select(l => l.ToArray())];
        Covers = [.. covers.Select(l => l.ToArray())];
    }

    /// <summary>Why this board is beyond the solver's compact state, or none.</summary>
    public string? LimitProblem =>
        TileCount > MAX_TILES ? $"{TileCount} tiles (the solver handles {MAX_TILES})"
        : SlotTile.Length > MAX_STATE_EFFECTS ? $"{SlotTile.Length} crates and ice (the solver handles {MAX_STATE_EFFECTS})"
        : IceStages > 7 ? $"{IceStages} ice stages (the solver handles 7)"
        : null;
}
