/*
 * Searches by playing taps on one mutable BoardState and taking them back when a line fails. Solve
 * starts Search, which at each depth asks CollectMoves for the tappable tiles, sorted by Score,
 * and recurses into them in turn. States whose moves have all failed go into the memo, so reaching
 * them by another tap order costs nothing more. Running out of nodes or time sets a flag that
 * unwinds the recursion and turns the answer into undecided.
 */
using System.Diagnostics;

namespace Quorvane;

/// <summary>
/// Full-information search for a clearing sequence of taps: depth first, most promising tap first, with a
/// memo of states already proven lost. A verdict of unsolvable is only given after an exhaustive search.
/// </summary>
public sealed class Solver
{
    readonly DealtBoard board;
    readonly BoardState state;
    readonly long nodeBudget;
    readonly long deadline;
    readonly CancellationToken cancel;
    readonly HashSet<StateKey> dead = [];
    readonly List<int> path = [];
    // Per depth: candidate taps and their scores, reused between visits.
    readonly int[][] moveBuffers;
    /// <summary>
    /// A depth's lists are still being walked while deeper calls fill theirs, so depths cannot
    /// share one buffer.
    /// </summary>
    readonly int[][] scoreBuffers;
    /// <summary>
    /// Shared by all depths, because it is recounted in CollectMoves and read only while that call
    /// scores its moves.
    /// </summary>
    readonly int[] freeOfKind;
    long nodes;
    bool outOfBudget;

    /// <param name="deadline">A <see cref="Stopwatch"/> timestamp after which the search gives up (undecided).</param>
    public Solver(DealtBoard board, int slots, long nodeBudget, long deadline = long.MaxValue, CancellationToken cancel = default)
    {
        this.board = board;
        state = new BoardState(board, slots);
        this.nodeBudget = nodeBudget;
        this.deadline = deadline;
        this.cancel = cancel;
        moveBuffers = new int[board.TileCount + 1][];
        scoreBuffers = new int[board.TileCount + 1][];
        freeOfKind = new int[board.KindCount];
    }

    public SolveResult Solve()
    {
        if (board.LimitProblem != null) return new SolveResult(SolveVerdict.Undecided, [], 0);
        bool solved = Search(0);
        if (solved) return new SolveResult(SolveVerdict.Solved, [.. path], nodes);
        return new SolveResult(outOfBudget ? SolveVerdict.Undecided : SolveVerdict.Unsolvable, [], nodes);
    }

    bool Search(int depth)
    {
        if (state.IsCleared) return true;
        if (state.RemainingTiles == 0) return false;
        StateKey key = state.Key;
        if (dead.Contains(key)) return false;
        // The clock and the cancel token are consulted once per 1024 nodes to keep the check
        // cheap, so a stop can come slightly late.
        if (++nodes > nodeBudget || ((nodes & 1023) == 0 && OutOfTime())) { outOfBudget = true; return false; }

        int count = CollectMoves(depth);
        int[] moves = moveBuffers[depth];
        for (int i = 0; i < count; i++)
        {
            int tile = moves[i];
            TapResult result = state.Tap(tile);
            // A refused tap is skipped without TakeBack; a losing one has to be undone.
            if (result.IsRefused) continue;
            if (result.IsLost)
            {
                state.TakeBack();
                continue;
            }
            path.Add(tile);
            // Success returns without undoing anything, which leaves the full solution in path for
            // Solve to copy.
            if (Search(depth + 1)) return true;
            path.RemoveAt(path.Count - 1);
            state.TakeBack();
            // Must come before the state is added to the memo: a search cut short has proven
            // nothing about it.
            if (outOfBudget) return false;
        }
        dead.Add(key);
        return false;
    }

    bool OutOfTime() => cancel.IsCancellationRequested || (deadline != long.MaxValue && Stopwatch.GetTimestamp() > deadline);

    int CollectMoves(int depth)
    {
        int n = board.TileCount;
        int[] moves = moveBuffers[depth] ??= new int[n];
        int[] scores = scoreBuffers[depth] ??= new int[n];
        Array.Clear(freeOfKind);
        for (int t = 0; t < n; t++)
            if (state.IsTappable(t)) freeOfKind[board.Kind[t]]++;

        int count = 0;
        for (int t = 0; t < n; t++)
        {
            if (!state.IsTappable(t)) continue;
            int partner = board.Partner[t];
            // Tapping either tile of a pair sends the other first: both orders are moves.
            moves[count] = t;
            scores[count] = Score(t, partner);
            count++;
        }
        // Insertion sort, best first: the lists are short.
        for (int i = 1; i < count; i++)
        {
            int m = moves[i], s = scores[i], j = i - 1;
            // The strict comparison keeps tiles of equal score in index order, so the search order
            // is repeatable.
            while (j >= 0 && scores[j] < s) { moves[j + 1] = moves[j]; scores[j + 1] = scores[j]; j--; }
            moves[j + 1] = m;
            scores[j + 1] = s;
        }
        return count;
    }

    int Score(int tile, int partner)
    {
        int score = KindScore(tile);
        // A linked pair takes the mean of both kinds less 40: 1000 and 100 give 550 - 40 = 510.
        if (partner >= 0) score = (score + KindScore(partner)) / 2 - 40;
        int uncovered = 0;
        foreach (int below in board.Covers[tile])
            if (state.CoverCount(below) == 1) uncovered++;
        // Tiles that this one alone still covers earn 12 each, and each covered tile earns 1 more:
        // covering four and freeing three adds 36 + 4 = 40.
        score += 12 * uncovered + board.Covers[tile].Length;
        if (board.Positions[tile].layerId > 0) score += 2 * board.Positions[tile].layerId;
        return score;
    }

    int KindScore(int tile)
    {
        int kind = board.Kind[tile];
        int inDock = state.DockCount(kind);
        int free = freeOfKind[kind];
        if (inDock == 2) return 1000;
        int after = state.DockTotal + 1;
        // The penalty grows as the dock fills. With 7 slots and 4 tiles docked, after is 5 and
        // costs 80; with 5 docked it is 6 and costs 300. A kind with two docked returned earlier,
        // free of this penalty.
        int pressure = after >= state.Slots - 1 ? 300 : after >= state.Slots - 2 ? 80 : 0;
        if (inDock == 1) return (free >= 2 ? 500 : 200) - pressure;
        return (free >= 3 ? 400 : free == 2 ? 100 : 0) - pressure;
    }
}
