using System.Diagnostics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Checks the deals of the levels coming next on worker threads while the player plays, so a level loads with
/// a deal already known to be winnable; a deal that is not ready is checked at load within a small budget.
/// No deal the search has not proven winnable is handed out: in its place comes a seed the level tool proved
/// (the level's <c>verifiedSeeds</c>), or, for a level without any, a search without the load's time limit.
/// </summary>
public sealed class DealPreparer
{
    /// <summary>The most a level's load waits on the search, in milliseconds.</summary>
    public const double LOAD_BUDGET_MS = 20;
    /// <summary>States searched per deal at load; well inside the time budget on a slow machine.</summary>
    public const long LOAD_NODE_BUDGET = 30_000;

    readonly LevelDatabase database;
    readonly long loadNodeBudget;
    readonly bool reproducible;
    readonly Dictionary<LevelData, PreparedDealJob> jobs = new(ReferenceEqualityComparer.Instance);
    readonly List<LevelData> stale = new();

    /// <param name="reproducible">
    /// A seeded run's: a load waits for the whole check of its first seed instead of the load's time limit, so
    /// the same seed deals the same boards however fast the machine or the worker is.
    /// </param>
    public DealPreparer(LevelDatabase database, long loadNodeBudget = LOAD_NODE_BUDGET, bool reproducible = false)
    {
        this.database = database;
        this.loadNodeBudget = loadNodeBudget;
        this.reproducible = reproducible;
    }

    /// <summary>Deals handed out ready from a worker, deals checked at load, and the longest such check.</summary>
    public int PreparedCount { get; private set; }
    public int CheckedAtLoadCount { get; private set; }
    public double LongestLoadCheckMs { get; private set; }
    public int RedealtCount { get; private set; }
    /// <summary>Deals taken from the level's proven seeds, and deals searched at length, when a check could not decide.</summary>
    public int VerifiedSeedCount { get; private set; }
    public int LongSearchCount { get; private set; }
    /// <summary>Deals handed out that no search proved winnable (none could be found in every budget).</summary>
    public int UnprovenCount { get; private set; }

    /// <summary>The last deal handed out, and whether it came from a worker.</summary>
    public CheckedDeal LastDeal { get; private set; }
    public bool LastDealWasPrepared { get; private set; }

    /// <summary>Starts checking a deal of each given level off the main thread; other levels' work is dropped.</summary>
    public void PrepareOnly(LevelData? first, LevelData? second)
    {
        stale.Clear();
        foreach (var level in jobs.Keys)
            if (!ReferenceEquals(level, first) && !ReferenceEquals(level, second)) stale.Add(level);
        foreach (var level in stale)
        {
            jobs[level].Cancel.Cancel();
            jobs.Remove(level);
        }
        Prepare(first);
        Prepare(second);
    }

    void Prepare(LevelData? level)
    {
        if (level == null || jobs.ContainsKey(level)) return;
        // The first seed comes from the game's generator, so a seeded run prepares the same deals.
        int firstSeed = GameRandom.Range(0, int.MaxValue);
        var cancel = new CancellationTokenSource();
        var task = Task.Run(() => DealChecker.Find(database, level, firstSeed, DealChecker.BACKGROUND_NODE_BUDGET, GameLog.Shared, long.MaxValue, cancel.Token));
        jobs[level] = new PreparedDealJob(firstSeed, task, cancel);
    }

    /// <summary>A checked deal of this level is waiting to be taken.</summary>
    public bool IsReady(LevelData level) => jobs.TryGetValue(level, out var job) && job.Task.IsCompletedSuccessfully;

    /// <summary>The deal to play this level with now: the prepared one if it is ready, else one checked here in budget.</summary>
    public CheckedDeal Take(LevelData level)
    {
        int firstSeed;
        if (!jobs.Remove(level, out var job)) firstSeed = GameRandom.Range(0, int.MaxValue);
        else
        {
            // A job not yet done is checked here from its own first seed, so a seeded run draws the same either way.
            firstSeed = job.FirstSeed;
            if (reproducible) Finish(job.Task);
            if (job.Task.IsCompletedSuccessfully)
            {
                LastDealWasPrepared = true;
                PreparedCount++;
                return Handed(level, job.Task.Result);
            }
            if (job.Task.IsFaulted) Log.Error($"[Level Controller]: a deal check failed: {job.Task.Exception?.GetBaseException().Message}");
            job.Cancel.Cancel();
        }
        LastDealWasPrepared = false;
        var deal = reproducible
            ? DealChecker.Find(database, level, firstSeed, DealChecker.BACKGROUND_NODE_BUDGET, GameLog.Shared)
            : DealChecker.Find(database, level, firstSeed, loadNodeBudget, GameLog.Shared, Stopwatch.GetTimestamp() + (long)(LOAD_BUDGET_MS * Stopwatch.Frequency / 1000));
        CheckedAtLoadCount++;
        LongestLoadCheckMs = Math.Max(LongestLoadCheckMs, deal.Milliseconds);
        return Handed(level, deal);
    }

    // A failed check is reported by the caller as any other.
    static void Finish(Task task)
    {
        try { task.Wait(); }
        catch (AggregateException) { }
    }

    CheckedDeal Handed(LevelData level, CheckedDeal deal)
    {
        if (deal.Verdict != SolveVerdict.Solved) deal = Proven(level, deal);
        if (deal.Tries > 1) RedealtCount++;
        return LastDeal = deal;
    }

    CheckedDeal Proven(LevelData level, CheckedDeal undecided)
    {
        int[] seeds = level.verifiedSeeds;
        if (seeds.Length > 0)
        {
            VerifiedSeedCount++;
            return undecided with { Seed = seeds[GameRandom.Range(0, seeds.Length)], Verdict = SolveVerdict.Solved };
        }
        LongSearchCount++;
        var searched = DealChecker.Find(database, level, DealSeeds.Mix(undecided.Seed, undecided.Tries, LONG_SEARCH_SALT), DealChecker.BACKGROUND_NODE_BUDGET, GameLog.Shared);
        if (searched.Verdict != SolveVerdict.Solved)
        {
            UnprovenCount++;
            Log.Warning($"[Level Controller]: no deal of this level could be proven winnable in {searched.Tries} searches; playing one unproven.");
        }
        return searched with { Tries = undecided.Tries + searched.Tries, Milliseconds = undecided.Milliseconds + searched.Milliseconds };
    }

    const int LONG_SEARCH_SALT = 0x10C6;

    /// <summary>Stops every check under way.</summary>
    public void Clear()
    {
        foreach (var job in jobs.Values) job.Cancel.Cancel();
        jobs.Clear();
    }
}
