using System.Diagnostics;

namespace Quorvane;

/// <summary>
/// Deals a level from a seed exactly as the board will, and searches it with the game's rules and the standard
/// dock. A deal proven unsolvable is dealt again with the next seed, a bounded number of times.
/// </summary>
public static class DealChecker
{
    public const int MAX_TRIES = 8;
    /// <summary>States searched per deal off the main thread.</summary>
    public const long BACKGROUND_NODE_BUDGET = 2_000_000;

    /// <summary>The deal a seed gives: the same draws, in the same order, as the board's own spawning.</summary>
    public static LevelDeal Deal(LevelDatabase database, LevelData level, int seed) => LevelDeal.Deal(database, level, new SeededRandom(seed));

    public static SolveVerdict Check(LevelDatabase database, LevelData level, int seed, long nodeBudget, long deadline = long.MaxValue, CancellationToken cancel = default)
    {
        LevelDeal deal = Deal(database, level, seed);
        int iceStages = database.GetTileEffect(TileEffectType.Ice)?.Stages ?? TileEffectData.DEFAULT_ICE_STAGES;
        var board = new DealtBoard(level, deal.Tiles, deal.Kinds.Length, iceStages);
        return new Solver(board, DockRules.STANDARD_SLOTS, nodeBudget, deadline, cancel).Solve().Verdict;
    }

    /// <summary>
    /// The first deal from <paramref name="firstSeed"/> on that the search does not prove unsolvable. When the
    /// deadline passes after an unsolvable deal, the next deal is kept unchecked: most deals are winnable, and a
    /// proven loser never is. After <see cref="MAX_TRIES"/> losers the last is kept, with a warning.
    /// </summary>
    public static CheckedDeal Find(LevelDatabase database, LevelData level, int firstSeed, long nodeBudget, IRulesLog log, long deadline = long.MaxValue, CancellationToken cancel = default)
    {
        long start = Stopwatch.GetTimestamp();
        int seed = firstSeed;
        for (int attempt = 0; attempt < MAX_TRIES; attempt++)
        {
            seed = DealSeeds.Try(firstSeed, attempt);
            if (attempt > 0 && (Stopwatch.GetTimestamp() > deadline || cancel.IsCancellationRequested))
                return new CheckedDeal(seed, SolveVerdict.Undecided, attempt + 1, Elapsed(start));
            SolveVerdict verdict = Check(database, level, seed, nodeBudget, deadline, cancel);
            if (verdict != SolveVerdict.Unsolvable)
                return new CheckedDeal(seed, verdict, attempt + 1, Elapsed(start));
        }
        log.Warning($"[Level Controller]: every one of {MAX_TRIES} deals of this level was proven unsolvable; keeping the last.");
        return new CheckedDeal(seed, SolveVerdict.Unsolvable, MAX_TRIES, Elapsed(start));
    }

    /// <summary>
    /// Up to <paramref name="count"/> seeds whose deals the search proves winnable, tried in a fixed order from
    /// <paramref name="firstSeed"/> (at most <see cref="MAX_SEED_CANDIDATES"/> tries).
    /// </summary>
    public static int[] ProvenSeeds(LevelDatabase database, LevelData level, int firstSeed, int count, long nodeBudget)
    {
        List<int> seeds = [];
        for (int attempt = 0; attempt < MAX_SEED_CANDIDATES && seeds.Count < count; attempt++)
        {
            int seed = DealSeeds.Try(firstSeed, attempt);
            if (Check(database, level, seed, nodeBudget) == SolveVerdict.Solved) seeds.Add(seed);
        }
        return [.. seeds];
    }

    public const int MAX_SEED_CANDIDATES = 64;

    static double Elapsed(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
