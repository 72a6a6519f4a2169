namespace Quorvane.LevelTool.Analysis;

/// <summary>
/// A careful player without power-ups who sees only what the screen shows: the free tiles' pictures (a hidden
/// kind shows "?"), crates and ice, the dock and the shape of the pile, but never what lies underneath.
/// Each turn it takes the tap that looks best by simple rules of thumb.
/// </summary>
public sealed class PlayerModel
{
    readonly DealtBoard board;
    readonly BoardState state;
    readonly Random random;
    readonly int[] visibleOfKind;

    public PlayerModel(DealtBoard board, int slots, int seed)
    {
        this.board = board;
        state = new BoardState(board, slots);
        random = new Random(seed);
        visibleOfKind = new int[board.KindCount];
    }

    /// <summary>Receives a line per tap when set.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Plays until the level is cleared (true) or lost (false).</summary>
    public bool Play()
    {
        while (!state.IsCleared)
        {
            int best = ChooseTap();
            if (Trace != null && best >= 0)
                Trace($"tap {best} kind {board.Kind[best]} effect {board.Effect[best]} dock {state.DockTotal} free {state.FreeCount} left {state.RemainingTiles}");
            if (best < 0 || state.Tap(best).IsLost) return false;
        }
        return true;
    }

    bool IsKnown(int tile) => board.Effect[tile] != TileEffectType.Unknown;

    int ChooseTap()
    {
        Array.Clear(visibleOfKind);
        for (int t = 0; t < board.TileCount; t++)
            if (state.IsTappable(t) && IsKnown(t)) visibleOfKind[board.Kind[t]]++;

        int best = -1;
        double bestScore = double.NegativeInfinity;
        for (int t = 0; t < board.TileCount; t++)
        {
            if (!state.IsTappable(t)) continue;
            double score = Score(t) + random.NextDouble();
            if (score > bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    double Score(int tile)
    {
        int partner = board.Partner[tile];
        int total = state.DockTotal;
        double score;
        if (partner >= 0 && state.IsPresent(partner))
        {
            score = KindScore(partner, total, out int afterFirst) + KindScore(tile, afterFirst, out _) - 50;
            score += UncoverScore(partner);
        }
        else score = KindScore(tile, total, out _);
        return score + UncoverScore(tile);
    }

    // What taking this tile does to the dock, as far as the player can tell.
    double KindScore(int tile, int dockTotal, out int dockAfter)
    {
        int slots = state.Slots;
        if (!IsKnown(tile))
        {
            dockAfter = dockTotal + 1;
            if (dockAfter >= slots) return -5000;
            // A hidden kind is best turned over while the dock has room to spare.
            return dockAfter <= 2 ? 400 : dockAfter <= slots - 3 ? 100 : dockAfter >= slots - 1 ? -600 : -150;
        }
        int kind = board.Kind[tile];
        int inDock = state.DockCount(kind);
        int othersVisible = visibleOfKind[kind] - 1;
        if (inDock == 2)
        {
            dockAfter = dockTotal - 2;
            return 1000;
        }
        dockAfter = dockTotal + 1;
        if (dockAfter >= slots) return -10000;
        double pressure = dockAfter >= slots - 1 ? 400 : dockAfter >= slots - 2 ? 100 : 0;
        if (inDock == 1)
            return othersVisible >= 1 ? 500 - pressure / 4 : 150 - pressure;
        return (othersVisible >= 2 ? 350 : othersVisible == 1 ? 120 : 0) - pressure;
    }

    // Tiles this one would set free: visible as the pile's shape.
    double UncoverScore(int tile)
    {
        int uncovered = 0;
        foreach (int below in board.Covers[tile])
            if (state.CoverCount(below) == 1) uncovered++;
        return 15 * uncovered + 2 * board.Covers[tile].Length;
    }
}
