namespace Quorvane;

/// <summary>
/// The play state of a dealt board and its dock under the game's rules, the one place they are decided: which
/// tile may be taken, what a take does to the crates, ice and links, where it lands in the dock, which three
/// combine, and when the level is won or lost. A tap goes in, what happened comes out; the power-ups and the
/// revive are operations on the same state. The scene animates the answers; the deal search plays it with
/// <see cref="TakeBack"/>. A tile is named by its index on the dealt board, that is by its cell.
/// The dock's rules are written here alone: a tile goes after the tiles of its own kind, else to the first free
/// slot; the third of a kind combines at once with the two beside it; a linked pair needs a free slot for each;
/// and the level is lost when the tiles outside combinations take every regular slot.
/// </summary>
public sealed class BoardState : IBoardOccupancy
{
    readonly DealtBoard board;
    readonly int[] kind;
    readonly TileEffectType[] effect;
    // A closed crate holds 1, ice the stages it has left; 0 when nothing holds the tile.
    readonly byte[] stagesLeft;
    readonly int[] partner;
    readonly bool[] present;
    readonly int[] coverCount;
    // The tiles holding a crate or ice, in the order their states are packed into the key.
    readonly int[] effectTiles;
    int effectTileCount;
    readonly ulong[] removedBits;
    // Board order: as dealt, a tile given back from the dock after the rest.
    readonly long[] rank;
    long returns;

    readonly int[] dockKinds;
    readonly int[] dockTiles;
    readonly int[] kindInDock;
    int slots;
    int dockCount;

    BoardOutcome outcome;
    string? lossReason;

    // Take-back journal: effect changes and submissions, one mark and one dock copy per tap.
    readonly Stack<Change> journal = new();
    readonly Stack<TapMark> marks = new();
    readonly int[] dockCopies;
    readonly bool recordsTakeBack;

    readonly List<EffectChange> lastEffectChanges = new();
    readonly List<int> returned = new();
    readonly List<TakenTile> hinted = new();
    readonly List<(int From, int To)> moves = new();
    readonly List<int> buffer = new();
    readonly Comparison<int> byRank;

    /// <param name="recordsTakeBack">Keep what <see cref="TakeBack"/> needs (the search does; play does not).</param>
    public BoardState(DealtBoard board, int slots, bool recordsTakeBack = true)
    {
        this.board = board;
        this.slots = slots;
        this.recordsTakeBack = recordsTakeBack;
        int n = board.TileCount;
        kind = (int[])board.Kind.Clone();
        effect = (TileEffectType[])board.Effect.Clone();
        partner = (int[])board.Partner.Clone();
        stagesLeft = new byte[n];
        present = new bool[n];
        coverCount = new int[n];
        rank = new long[n];
        removedBits = new ulong[Math.Max(3, (n + 63) / 64)];
        Array.Fill(present, true);
        for (int i = 0; i < n; i++)
        {
            rank[i] = i;
            coverCount[i] = board.CoveredBy[i].Length;
            if (coverCount[i] == 0) FreeCount++;
        }
        effectTiles = new int[n];
        board.SlotTile.CopyTo(effectTiles, 0);
        effectTileCount = board.SlotTile.Length;
        for (int s = 0; s < effectTileCount; s++)
            stagesLeft[effectTiles[s]] = FreshStages(effect[effectTiles[s]]);
        RemainingTiles = n;
        int capacity = slots + 1;
        dockKinds = new int[capacity];
        dockTiles = new int[capacity];
        Array.Fill(dockKinds, DockRules.EMPTY);
        Array.Fill(dockTiles, DockRules.EMPTY);
        kindInDock = new int[board.KindCount];
        dockCopies = recordsTakeBack ? new int[2 * (n + 1) * capacity] : [];
        byRank = (a, b) => rank[a].CompareTo(rank[b]);
        Judge();
    }

    /// <summary>A board dealt from tiles, with its own kind numbering.</summary>
    public static BoardState Deal(LevelData level, DealtTile[] tiles, int slots, int iceStages) => new(new DealtBoard(level, tiles, 0, iceStages), slots);

    public DealtBoard Board => board;
    public int Slots => slots;
    public int DockTotal => dockCount;
    public int FreeSlots => slots - dockCount;
    public int FreeCount { get; private set; }
    public int RemainingTiles { get; private set; }
    public int TilesOnBoard => RemainingTiles;
    public BoardOutcome Outcome => outcome;
    /// <summary>Why the level was lost (<see cref="LossReasons"/>), or none.</summary>
    public string? LossReason => lossReason;
    public bool IsCleared => RemainingTiles == 0 && dockCount == 0;
    /// <summary>The effects the last tap or operation changed.</summary>
    public IReadOnlyList<EffectChange> LastEffectChanges => lastEffectChanges;

    public int LayerCount => board.Level.AmountOfLayers;
    public (int Width, int Height) GetLayerSize(int layerIndex) => board.Level.GetLayerSize(layerIndex);
    public bool IsEvenLayerBigger => board.Level.IsEvenLayerBigger;
    public bool IsOccupied(int layerIndex, int x, int y)
    {
        int t = board.TileAt(layerIndex, x, y);
        return t >= 0 && present[t];
    }

    public bool IsPresent(int tile) => present[tile];
    public bool IsFree(int tile) => present[tile] && coverCount[tile] == 0;
    public int CoverCount(int tile) => coverCount[tile];
    public int KindOf(int tile) => kind[tile];
    public TileEffectType EffectOf(int tile) => effect[tile];
    public int PartnerOf(int tile) => partner[tile];
    /// <summary>A crate's 1 while closed, the ice's stages left; 0 when nothing holds the tile.</summary>
    public int StagesLeft(int tile) => stagesLeft[tile];
    public int DockCount(int kind) => kindInDock[kind];

    /// <summary>Closed crate or ice still on the tile.</summary>
    public bool IsHeldByEffect(int tile) => stagesLeft[tile] > 0;

    /// <summary>The dock: a kind per regular slot, <see cref="DockRules.EMPTY"/> for a free one.</summary>
    public ReadOnlySpan<int> DockKinds => dockKinds.AsSpan(0, slots);
    /// <summary>The tile in each regular slot, <see cref="DockRules.EMPTY"/> for a free one.</summary>
    public ReadOnlySpan<int> DockTiles => dockTiles.AsSpan(0, slots);
    public int[] Dock => DockKinds.ToArray();

    /// <summary>A tap on this tile is taken (for a link: both tiles free and room for both).</summary>
    public bool IsTappable(int tile)
    {
        if (!present[tile] || coverCount[tile] != 0 || stagesLeft[tile] > 0) return false;
        int p = partner[tile];
        return p < 0 || (IsFree(p) && FreeSlots >= 2);
    }

    /// <summary>Whether a tap on this tile is taken now, and if not why.</summary>
    public string? TapRefusal(int tile)
    {
        if (outcome != BoardOutcome.Playing) return "the level is over";
        if (tile < 0 || tile >= present.Length || !present[tile]) return "not on the board";
        if (coverCount[tile] != 0) return "covered";
        if (FreeSlots <= 0) return "the dock is full";
        if (stagesLeft[tile] > 0) return effect[tile] == TileEffectType.Crate ? "in a crate" : "frozen";
        int p = partner[tile];
        if (p >= 0 && !IsFree(p)) return "its linked partner is covered";
        if (p >= 0 && FreeSlots < 2) return "no room in the dock for both linked tiles";
        return null;
    }

    /// <summary>Some tile may be taken now.</summary>
    public bool HasAllowedTap()
    {
        for (int t = 0; t < present.Length; t++)
            if (IsTappable(t)) return true;
        return false;
    }

    /// <summary>Plays one tap: a linked partner goes first, then the tile.</summary>
    public TapResult Tap(int tile)
    {
        string? refusal = TapRefusal(tile);
        if (refusal != null) return TapResult.Refused(refusal, outcome, lossReason);
        lastEffectChanges.Clear();
        if (recordsTakeBack)
        {
            int capacity = dockKinds.Length;
            Array.Copy(dockKinds, 0, dockCopies, 2 * marks.Count * capacity, capacity);
            Array.Copy(dockTiles, 0, dockCopies, (2 * marks.Count + 1) * capacity, capacity);
            marks.Push(new TapMark(journal.Count, outcome, lossReason));
        }
        TakenTile first, second = default;
        int submissions = 1;
        int p = partner[tile];
        if (p >= 0 && present[p])
        {
            first = Submit(p);
            second = Submit(tile);
            submissions = 2;
            SetEffect(tile, TileEffectType.None, 0, -1);
            SetEffect(p, TileEffectType.None, 0, -1);
        }
        else first = Submit(tile);
        Judge();
        return new TapResult(null, first, second, submissions, outcome, lossReason);
    }

    /// <summary>Plays the taps; none when they clear board and dock, else what went wrong.</summary>
    public string? Replay(IReadOnlyList<int> taps)
    {
        for (int step = 0; step < taps.Count; step++)
        {
            int tile = taps[step];
            TapResult result = Tap(tile);
            if (result.IsRefused) return $"tap {step + 1} (tile {tile}) refused: {result.Refusal}";
            if (result.IsLost) return $"tap {step + 1} (tile {tile}): {result.LossReason}";
        }
        if (RemainingTiles > 0) return $"{RemainingTiles} tiles left on the board";
        if (dockCount > 0) return "tiles left in the dock";
        return null;
    }

    /// <summary>Takes back the last tap exactly, effects and dock included (for the deal search).</summary>
    public void TakeBack()
    {
        if (!recordsTakeBack) throw new InvalidOperationException("this board keeps no take-back record");
        TapMark mark = marks.Pop();
        while (journal.Count > mark.Journal)
        {
            Change c = journal.Pop();
            if (c.IsSubmission) Unsubmit(c.Tile);
            else
            {
                effect[c.Tile] = c.Effect;
                stagesLeft[c.Tile] = c.Stages;
                partner[c.Tile] = c.Partner;
            }
        }
        int capacity = dockKinds.Length;
        for (int i = 0; i < dockCount; i++) kindInDock[dockKinds[i]] = 0;
        Array.Copy(dockCopies, 2 * marks.Count * capacity, dockKinds, 0, capacity);
        Array.Copy(dockCopies, (2 * marks.Count + 1) * capacity, dockTiles, 0, capacity);
        dockCount = 0;
        for (int i = 0; i < capacity && dockKinds[i] != DockRules.EMPTY; i++)
        {
            kindInDock[dockKinds[i]]++;
            dockCount++;
        }
        outcome = mark.Outcome;
        lossReason = mark.LossReason;
    }

    /// <summary>
    /// Undo and revive: the last <paramref name="count"/> tiles of the dock row (at least one) go back to their
    /// cells, plain (one from outside the board just leaves). Returns them, last slot first; the level is played
    /// on when that leaves a move.
    /// </summary>
    public IReadOnlyList<int> ReturnFromDock(int count)
    {
        returned.Clear();
        lastEffectChanges.Clear();
        int taken = 0;
        for (int i = dockCount - 1; i >= 0 && taken < Math.Max(1, count); i--)
        {
            taken++;
            int tile = dockTiles[i];
            kindInDock[dockKinds[i]]--;
            RemoveAt(dockKinds.AsSpan(0, slots), i, 1);
            RemoveAt(dockTiles.AsSpan(0, slots), i, 1);
            dockCount--;
            if (tile == OFF_BOARD) continue;
            Unsubmit(tile);
            effect[tile] = TileEffectType.None;
            stagesLeft[tile] = 0;
            partner[tile] = -1;
            rank[tile] = board.TileCount + ++returns;
            returned.Add(tile);
        }
        ForgetHistory();
        Judge();
        return returned;
    }

    /// <summary>Extra slot: the dock grows by one slot for the rest of the level; false when it has grown already.</summary>
    public bool AddExtraSlot()
    {
        if (slots + 1 > dockKinds.Length) return false;
        slots++;
        ForgetHistory();
        Judge();
        return true;
    }

    /// <summary>
    /// Hint: the tiles that complete the largest set in the dock (the first on a tie) come from the board,
    /// wherever they lie and whatever holds them; with an empty dock a whole set of the kind of a plain board tile
    /// drawn at random. None when the dock has no room for them or the board none to give.
    /// </summary>
    public IReadOnlyList<TakenTile> Hint(IRandomSource random)
    {
        hinted.Clear();
        lastEffectChanges.Clear();
        if (outcome != BoardOutcome.Playing) return hinted;
        int wanted = -1, have = 0;
        for (int i = 0; i < dockCount; i++)
            if (kindInDock[dockKinds[i]] > have) { wanted = dockKinds[i]; have = kindInDock[wanted]; }
        if (wanted < 0)
        {
            BoardOrder(plainOnly: true);
            if (buffer.Count == 0) return hinted;
            wanted = kind[buffer[random.Range(0, Math.Max(1, buffer.Count - 1))]];
        }
        int needed = DockRules.MATCH_SIZE - have;
        if (needed <= 0 || FreeSlots < needed) return hinted;
        BoardOrder(plainOnly: false);
        int found = 0;
        for (int i = 0; i < buffer.Count && found < needed; i++)
            if (kind[buffer[i]] == wanted) buffer[found++] = buffer[i];
        buffer.RemoveRange(found, buffer.Count - found);
        return TakeAll(buffer);
    }

    /// <summary>
    /// These tiles leave the board for the dock in order, wherever they lie and whatever holds them, each while
    /// the dock has a free slot: a power-up's take. Returns those taken.
    /// </summary>
    public IReadOnlyList<TakenTile> Take(IReadOnlyList<int> tiles)
    {
        hinted.Clear();
        lastEffectChanges.Clear();
        if (outcome != BoardOutcome.Playing) return hinted;
        return TakeAll(tiles);
    }

    IReadOnlyList<TakenTile> TakeAll(IReadOnlyList<int> tiles)
    {
        for (int i = 0; i < tiles.Count; i++)
            if (present[tiles[i]]) Release(tiles[i]);
        for (int i = 0; i < tiles.Count && FreeSlots > 0; i++)
            if (present[tiles[i]]) hinted.Add(Submit(tiles[i]));
        ForgetHistory();
        Judge();
        return hinted;
    }

    /// <summary>A tile from outside the board joins the dock (a scripted level's); its slot is −1 when none is free.</summary>
    public TakenTile AddToDock(int tileKind)
    {
        if (FreeSlots <= 0 || (uint)tileKind >= (uint)kindInDock.Length) return new TakenTile(OFF_BOARD, -1, false, -1);
        lastEffectChanges.Clear();
        var taken = PutInDock(tileKind, OFF_BOARD);
        ForgetHistory();
        Judge();
        return taken;
    }

    /// <summary>The tile number a dock slot holds for a tile that came from outside the board.</summary>
    public const int OFF_BOARD = -2;

    /// <summary>
    /// Shuffle: the tiles on the board, linked ones excepted, change cells at random, each taking its kind and
    /// effect along. Returns the moves (from a cell to a cell) in board order; none with fewer than two to move.
    /// </summary>
    public IReadOnlyList<(int From, int To)> Shuffle(IRandomSource random)
    {
        moves.Clear();
        lastEffectChanges.Clear();
        BoardOrder(plainOnly: false);
        for (int i = buffer.Count - 1; i >= 0; i--)
            if (partner[buffer[i]] >= 0) buffer.RemoveAt(i);
        if (buffer.Count < 2) return moves;
        for (int i = 0; i < buffer.Count; i++) moves.Add((buffer[i], buffer[i]));
        for (int n = moves.Count; n >= 2; n--)
        {
            int k = random.Range(0, n);
            (int from, int to) a = moves[n - 1], b = moves[k];
            moves[n - 1] = (a.from, b.to);
            moves[k] = (b.from, a.to);
        }
        var kinds = new int[moves.Count];
        var effects = new TileEffectType[moves.Count];
        var stages = new byte[moves.Count];
        var ranks = new long[moves.Count];
        for (int i = 0; i < moves.Count; i++)
        {
            int from = moves[i].From;
            (kinds[i], effects[i], stages[i], ranks[i]) = (kind[from], effect[from], stagesLeft[from], rank[from]);
        }
        for (int i = 0; i < moves.Count; i++)
        {
            int to = moves[i].To;
            (kind[to], effect[to], stagesLeft[to], rank[to]) = (kinds[i], effects[i], stages[i], ranks[i]);
        }
        effectTileCount = 0;
        for (int t = 0; t < present.Length; t++)
            if (present[t] && stagesLeft[t] > 0) effectTiles[effectTileCount++] = t;
        ForgetHistory();
        Judge();
        return moves;
    }

    /// <summary>
    /// Gives a tile on the board a fresh effect (a scripted level's, or none), as if dealt so; a link ties it to
    /// <paramref name="newPartner"/>, and a tie either tile had before is undone on both of its tiles.
    /// </summary>
    public void Attach(int tile, TileEffectType type, int newPartner)
    {
        lastEffectChanges.Clear();
        Untie(tile);
        effect[tile] = type;
        stagesLeft[tile] = FreshStages(type);
        if (stagesLeft[tile] > 0 && Array.IndexOf(effectTiles, tile, 0, effectTileCount) < 0) effectTiles[effectTileCount++] = tile;
        if (type == TileEffectType.Link && newPartner >= 0 && newPartner != tile)
        {
            Untie(newPartner);
            (effect[newPartner], stagesLeft[newPartner]) = (TileEffectType.Link, 0);
            (partner[tile], partner[newPartner]) = (newPartner, tile);
        }
        ForgetHistory();
        Judge();
    }

    void Untie(int tile)
    {
        int p = partner[tile];
        partner[tile] = -1;
        if (p < 0) return;
        partner[p] = -1;
        effect[p] = TileEffectType.None;
    }

    byte FreshStages(TileEffectType type) => type switch
    {
        TileEffectType.Crate => 1,
        TileEffectType.Ice => (byte)board.IceStages,
        _ => 0,
    };

    /// <summary>The revive: three tiles back from a lost level's dock.</summary>
    public IReadOnlyList<int> Revive() => ReturnFromDock(3);

    /// <summary>The whole state: the removed tiles (the dock follows from them) and the crates and ice.</summary>
    public StateKey Key
    {
        get
        {
            ulong packed = 0;
            for (int s = 0; s < effectTileCount; s++)
                packed |= (ulong)stagesLeft[effectTiles[s]] << (3 * s);
            return new StateKey(removedBits[0], removedBits[1], removedBits[2], packed);
        }
    }

    /// <summary>One tile leaves the board for the dock; the crates and ice around it answer first.</summary>
    TakenTile Submit(int tile)
    {
        bool completable = FreeCount >= 3;
        for (int s = 0; s < effectTileCount; s++)
        {
            int t = effectTiles[s];
            byte value = stagesLeft[t];
            if (value == 0 || !present[t]) continue;
            bool free = coverCount[t] == 0;
            byte next = value;
            if (effect[t] == TileEffectType.Crate)
            {
                if (free || !completable) next = 0;
            }
            else if (free) next = (byte)(value - 1);
            else if (!completable) next = 0;
            if (next != value) SetEffect(t, next == 0 ? TileEffectType.None : effect[t], next, partner[t]);
        }
        if (effect[tile] == TileEffectType.Unknown) SetEffect(tile, TileEffectType.None, 0, partner[tile]);

        present[tile] = false;
        removedBits[tile >> 6] |= 1UL << (tile & 63);
        RemainingTiles--;
        if (coverCount[tile] == 0) FreeCount--;
        foreach (int below in board.Covers[tile])
            if (--coverCount[below] == 0) FreeCount++;
        if (recordsTakeBack) journal.Push(new Change(tile, default, 0, 0, IsSubmission: true));
        return PutInDock(kind[tile], tile);
    }

    TakenTile PutInDock(int k, int tile)
    {
        int index = TargetIndex(dockKinds.AsSpan(0, slots), k);
        if (index < 0) return new TakenTile(tile, -1, false, -1);
        bool shifted = index < dockCount;
        Insert(dockKinds.AsSpan(0, slots), index, k);
        Insert(dockTiles.AsSpan(0, slots), index, tile);
        dockCount++;
        int tripleStart = -1;
        // A kind stands together, so the tile added to two of its kind is always the third of a run.
        if (kindInDock[k] + 1 == DockRules.MATCH_SIZE)
        {
            // The kind's run ends at the new tile.
            tripleStart = index - (DockRules.MATCH_SIZE - 1);
            RemoveAt(dockKinds.AsSpan(0, slots), tripleStart, DockRules.MATCH_SIZE);
            RemoveAt(dockTiles.AsSpan(0, slots), tripleStart, DockRules.MATCH_SIZE);
            dockCount -= DockRules.MATCH_SIZE;
            kindInDock[k] = 0;
        }
        else kindInDock[k]++;
        return new TakenTile(tile, index, shifted, tripleStart);
    }

    // Where a tile of this kind goes: after the run of its kind, else the first free slot; −1 when none.
    static int TargetIndex(ReadOnlySpan<int> row, int kind)
    {
        for (int i = 0; i < row.Length; i++)
        {
            if (row[i] == DockRules.EMPTY) return i;
            if (row[i] != kind) continue;
            int j = i;
            while (j < row.Length && row[j] == kind) j++;
            if (j < row.Length) return j;
            i = j - 1;
        }
        return -1;
    }

    // Puts a value at the index, the occupants from there moving one slot right.
    static void Insert(Span<int> row, int index, int value)
    {
        for (int i = row.Length - 1; i > index; i--) row[i] = row[i - 1];
        row[index] = value;
    }

    // Takes count occupants out from the index on, the rest moving left.
    static void RemoveAt(Span<int> row, int index, int count)
    {
        for (int i = index; i < row.Length; i++) row[i] = i + count < row.Length ? row[i + count] : DockRules.EMPTY;
    }

    void Unsubmit(int tile)
    {
        foreach (int below in board.Covers[tile])
            if (coverCount[below]++ == 0) FreeCount--;
        if (coverCount[tile] == 0) FreeCount++;
        RemainingTiles++;
        removedBits[tile >> 6] &= ~(1UL << (tile & 63));
        present[tile] = true;
    }

    // Whatever holds a tile lets go (a link on both tiles).
    void Release(int tile)
    {
        int p = partner[tile];
        if (effect[tile] != TileEffectType.None) SetEffect(tile, TileEffectType.None, 0, -1);
        if (p >= 0 && effect[p] != TileEffectType.None) SetEffect(p, TileEffectType.None, 0, -1);
    }

    void SetEffect(int tile, TileEffectType type, byte stages, int newPartner)
    {
        TileEffectType before = effect[tile];
        if (recordsTakeBack) journal.Push(new Change(tile, before, stagesLeft[tile], partner[tile], IsSubmission: false));
        effect[tile] = type;
        stagesLeft[tile] = stages;
        partner[tile] = newPartner;
        if (before != type || stages > 0) lastEffectChanges.Add(new EffectChange(tile, before, type, stages));
    }

    void Judge()
    {
        if (IsCleared) (outcome, lossReason) = (BoardOutcome.Won, null);
        // The dock holds no combined tiles, so every tile in it counts against the regular slots.
        else if (dockCount >= slots) (outcome, lossReason) = (BoardOutcome.Lost, LossReasons.DOCK_FULL);
        else if (!HasAllowedTap()) (outcome, lossReason) = (BoardOutcome.Lost, LossReasons.NO_MOVES_LEFT);
        else (outcome, lossReason) = (BoardOutcome.Playing, null);
    }

    // The tiles on the board in board order, into the buffer.
    void BoardOrder(bool plainOnly)
    {
        buffer.Clear();
        for (int t = 0; t < present.Length; t++)
            if (present[t] && (!plainOnly || effect[t] == TileEffectType.None)) buffer.Add(t);
        buffer.Sort(byRank);
    }

    // Operations other than taps cannot be taken back.
    void ForgetHistory()
    {
        journal.Clear();
        marks.Clear();
    }

    readonly record struct Change(int Tile, TileEffectType Effect, byte Stages, int Partner, bool IsSubmission);
    readonly record struct TapMark(int Journal, BoardOutcome Outcome, string? LossReason);
}
