namespace Quorvane;

/// <summary>
/// The play state of a <see cref="SolverBoard"/> under the game's rules, with undo. The dock is kept as a count
/// per kind: tiles of one kind stand together, so three of a kind always combine.
/// </summary>
public sealed class SolverState
{
    readonly SolverBoard board;
    readonly int slots;
    readonly bool[] present;
    readonly int[] coverCount;
    readonly int[] dockCount;
    readonly byte[] effectState;
    readonly ulong[] removedBits = new ulong[3];
    // Undo log: effect slot changes, and per submission a marker.
    readonly Stack<(int Slot, byte Old)> effectLog = new();
    readonly Stack<int> submissionLog = new();

    public int DockTotal { get; private set; }
    public int FreeCount { get; private set; }
    public int RemainingTiles { get; private set; }
    public int Slots => slots;
    public SolverBoard Board => board;

    public SolverState(SolverBoard board, int slots)
    {
        this.board = board;
        this.slots = slots;
        int n = board.TileCount;
        present = new bool[n];
        coverCount = new int[n];
        dockCount = new int[board.KindCount];
        effectState = new byte[board.SlotTile.Length];
        Array.Fill(present, true);
        for (int i = 0; i < n; i++)
        {
            coverCount[i] = board.CoveredBy[i].Length;
            if (coverCount[i] == 0) FreeCount++;
        }
        for (int s = 0; s < effectState.Length; s++)
            effectState[s] = (byte)(board.Effect[board.SlotTile[s]] == TileEffectType.Ice ? board.IceStages : 1);
        RemainingTiles = n;
    }

    public bool IsPresent(int tile) => present[tile];
    public bool IsFree(int tile) => present[tile] && coverCount[tile] == 0;
    public int CoverCount(int tile) => coverCount[tile];
    public int DockCount(int kind) => dockCount[kind];
    public bool IsCleared => RemainingTiles == 0 && DockTotal == 0;

    /// <summary>Closed crate or ice still on the tile.</summary>
    public bool IsHeldByEffect(int tile)
    {
        int slot = board.EffectSlot[tile];
        return slot >= 0 && effectState[slot] > 0;
    }

    /// <summary>A tap on this tile is accepted (for a link: both tiles free).</summary>
    public bool IsTappable(int tile)
    {
        if (!IsFree(tile) || IsHeldByEffect(tile)) return false;
        int partner = board.Partner[tile];
        return partner < 0 || (IsFree(partner) && DockRules.HasRoomFor(slots - DockTotal, 2));
    }

    /// <summary>
    /// Taps a tile: a linked partner goes first. Returns the number of submissions made (1 or 2), or 0 with the
    /// state unchanged when the dock ends full (the level is lost).
    /// </summary>
    public int Tap(int tile)
    {
        int partner = board.Partner[tile];
        if (partner >= 0 && present[partner])
        {
            if (!Submit(partner)) { Undo(1); return 0; }
            if (!Submit(tile)) { Undo(2); return 0; }
            return 2;
        }
        if (!Submit(tile)) { Undo(1); return 0; }
        return 1;
    }

    /// <summary>One tile leaves the board for the dock; false when the dock is then full without a combination.</summary>
    bool Submit(int tile)
    {
        int logMark = effectLog.Count;
        bool completable = FreeCount >= 3;
        for (int s = 0; s < effectState.Length; s++)
        {
            byte value = effectState[s];
            if (value == 0) continue;
            int t = board.SlotTile[s];
            if (!present[t]) continue;
            bool free = coverCount[t] == 0;
            byte next = value;
            if (board.Effect[t] == TileEffectType.Crate)
            {
                if (free || !completable) next = 0;
            }
            else if (free) next = (byte)(value - 1);
            else if (!completable) next = 0;
            if (next == value) continue;
            effectLog.Push((s, value));
            effectState[s] = next;
        }

        present[tile] = false;
        removedBits[tile >> 6] |= 1UL << (tile & 63);
        RemainingTiles--;
        if (coverCount[tile] == 0) FreeCount--;
        foreach (int below in board.Covers[tile])
            if (--coverCount[below] == 0) FreeCount++;

        int kind = board.Kind[tile];
        if (DockRules.Completes(dockCount[kind])) { DockTotal -= dockCount[kind]; dockCount[kind] = 0; }
        else { dockCount[kind]++; DockTotal++; }
        submissionLog.Push(tile);
        submissionLog.Push(effectLog.Count - logMark);
        // Each combination is out at once here, so every tile in the dock is outside a complete run.
        return !DockRules.IsFull(DockTotal, slots);
    }

    /// <summary>Takes back the last <paramref name="submissions"/> submissions.</summary>
    public void Undo(int submissions)
    {
        for (int i = 0; i < submissions; i++)
        {
            int changes = submissionLog.Pop();
            int tile = submissionLog.Pop();
            int kind = board.Kind[tile];
            if (dockCount[kind] == 0) { dockCount[kind] = DockRules.MATCH_SIZE - 1; DockTotal += DockRules.MATCH_SIZE - 1; }
            else { dockCount[kind]--; DockTotal--; }
            foreach (int below in board.Covers[tile])
                if (coverCount[below]++ == 0) FreeCount--;
            if (coverCount[tile] == 0) FreeCount++;
            RemainingTiles++;
            removedBits[tile >> 6] &= ~(1UL << (tile & 63));
            present[tile] = true;
            for (int c = 0; c < changes; c++)
            {
                (int slot, byte old) = effectLog.Pop();
                effectState[slot] = old;
            }
        }
    }

    /// <summary>The whole state: the removed tiles (the dock follows from them) and the crates and ice.</summary>
    public StateKey Key
    {
        get
        {
            ulong effects = 0;
            for (int s = 0; s < effectState.Length; s++)
                effects |= (ulong)effectState[s] << (3 * s);
            return new StateKey(removedBits[0], removedBits[1], removedBits[2], effects);
        }
    }
}
