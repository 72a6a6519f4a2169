namespace Quorvane;

/// <summary>
/// A plain board-and-dock model, written apart from the solver, that plays a list of taps the way the game's
/// board, effects and dock handle them and says whether they clear the level. Used to confirm solver answers,
/// and checked tap by tap against the game itself. Its dock follows <see cref="DockRules"/>, combining at once.
/// </summary>
public sealed class ReplayModel : IBoardOccupancy
{
    readonly LevelData level;
    readonly DealtTile[] tiles;
    readonly int iceStages;
    readonly Dictionary<(int Layer, int X, int Y), int> cells = [];
    readonly bool[] submitted;
    readonly bool[] free;
    readonly TileEffectType[] effect;
    readonly int[] iceStage;
    readonly int[] dock;
    string? failure;

    public ReplayModel(LevelData level, DealtTile[] tiles, int slots, int iceStages)
    {
        this.level = level;
        this.tiles = tiles;
        this.iceStages = iceStages;
        submitted = new bool[tiles.Length];
        free = new bool[tiles.Length];
        effect = new TileEffectType[tiles.Length];
        iceStage = new int[tiles.Length];
        dock = new int[slots];
        Array.Fill(dock, DockRules.EMPTY);
        for (int i = 0; i < tiles.Length; i++)
        {
            cells[(tiles[i].Position.layerId, tiles[i].Position.x, tiles[i].Position.y)] = i;
            effect[i] = tiles[i].Effect;
        }
        UpdateStates();
    }

    public int LayerCount => level.AmountOfLayers;
    public (int Width, int Height) GetLayerSize(int layerIndex) => level.GetLayerSize(layerIndex);
    public bool IsEvenLayerBigger => level.IsEvenLayerBigger;
    public bool IsOccupied(int layerIndex, int x, int y) => cells.ContainsKey((layerIndex, x, y));

    /// <summary>The dock after the taps so far: a kind per slot, <see cref="DockRules.EMPTY"/> for a free one.</summary>
    public IReadOnlyList<int> Dock => dock;
    public int TilesOnBoard => cells.Count;
    /// <summary>Why play ended (the dock filled up), or none.</summary>
    public string? Failure => failure;

    /// <summary>Whether a tap on this tile is taken now, and if not why.</summary>
    public string? TapRefusal(int tile)
    {
        if (failure != null) return "the level is over";
        if (tile < 0 || tile >= tiles.Length || submitted[tile]) return "not on the board";
        if (!free[tile]) return "covered";
        if (dock[^1] != DockRules.EMPTY) return "the dock is full";
        switch (effect[tile])
        {
            case TileEffectType.Crate: return "in a crate";
            case TileEffectType.Ice: return "frozen";
            case TileEffectType.Link:
                int partner = tiles[tile].LinkPartner;
                if (!free[partner]) return "its linked partner is covered";
                if (!DockRules.HasRoomFor(Array.FindAll(dock, d => d == DockRules.EMPTY).Length, 2)) return "no room in the dock for both linked tiles";
                break;
        }
        return null;
    }

    /// <summary>Plays one tap; none when it was taken and play goes on, else what happened.</summary>
    public string? Tap(int tile)
    {
        string? refusal = TapRefusal(tile);
        if (refusal != null) return "refused: " + refusal;
        SubmitElement(tile);
        return failure;
    }

    /// <summary>Plays the taps; none when they clear board and dock, else what went wrong.</summary>
    public string? Replay(IReadOnlyList<int> taps)
    {
        for (int step = 0; step < taps.Count; step++)
        {
            int tile = taps[step];
            string? refusal = TapRefusal(tile);
            if (refusal != null) return $"tap {step + 1} (tile {tile}) refused: {refusal}";
            SubmitElement(tile);
            if (failure != null) return $"tap {step + 1} (tile {tile}): {failure}";
        }
        if (cells.Count > 0) return $"{cells.Count} tiles left on the board";
        if (Array.Exists(dock, d => d != DockRules.EMPTY)) return "tiles left in the dock";
        return null;
    }

    void SubmitElement(int tile)
    {
        submitted[tile] = true;
        if (effect[tile] == TileEffectType.Unknown) effect[tile] = TileEffectType.None;
        if (effect[tile] == TileEffectType.Link)
        {
            int partner = tiles[tile].LinkPartner;
            if (!submitted[partner]) SubmitElement(partner);
            if (failure != null) return;
            effect[tile] = TileEffectType.None;
            effect[partner] = TileEffectType.None;
        }

        int freeOnBoard = 0;
        foreach (int t in cells.Values)
            if (free[t]) freeOnBoard++;
        bool completable = freeOnBoard >= 3;
        foreach (int t in cells.Values)
        {
            if (effect[t] == TileEffectType.Crate && (free[t] || !completable))
                effect[t] = TileEffectType.None;
            else if (effect[t] == TileEffectType.Ice && free[t] && ++iceStage[t] >= iceStages)
                effect[t] = TileEffectType.None;
            else if (effect[t] == TileEffectType.Ice && !free[t] && !completable)
                effect[t] = TileEffectType.None;
        }

        PutInDock(tiles[tile].Kind);
        cells.Remove((tiles[tile].Position.layerId, tiles[tile].Position.x, tiles[tile].Position.y));
        UpdateStates();
    }

    void UpdateStates()
    {
        foreach (int t in cells.Values)
            free[t] = CoverRule.IsTileUnconcealed(this, tiles[t].Position);
    }

    // A combination is taken out as it forms; the game's delay changes nothing a later tap meets.
    void PutInDock(int kind)
    {
        if (!DockRules.Insert(dock, DockRules.TargetIndex(dock, kind), kind))
        {
            failure = "no dock slot for the tile";
            return;
        }
        int match = DockRules.FindMatch(dock, default, settledOnly: true);
        if (match >= 0)
        {
            DockRules.RemoveAt(dock, match, DockRules.MATCH_SIZE);
            return;
        }
        if (DockRules.IsFull(DockRules.LooseCount(dock, out _), dock.Length)) failure = "the dock is full";
    }
}
