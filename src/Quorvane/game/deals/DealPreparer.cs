using System.Diagnostics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Checks the deals of the levels coming next on worker threads while the player plays, so a level loads with
/// a deal already known to be winnable; a deal that is not ready is checked at load within a small budget.
/// </summary>
public sealed class DealPreparer
{
    /// <summary>The most a level's load waits on the search, in milliseconds.</summary>
    public const double LOAD_BUDGET_MS = 20;
    /// <summary>States searched per deal at load; well inside the time budget on a slow machine.</summary>
    public const long LOAD_NODE_BUDGET = 30_000;

    readonly LevelDatabase database;
    readonly Dictionary<LevelData, PreparedDealJob> jobs = new(ReferenceEqualityComparer.Instance);
    readonly List<LevelData> stale = new();

    public DealPreparer(LevelDatabase database) => this.database = database;

    /// <summary>Deals handed out ready from a worker, deals checked at load, and the longest such check.</summary>
    public int PreparedCount { get; private set; }
    public int CheckedAtLoadCount { get; private set; }
    public double LongestLoadCheckMs { get; private set; }
    public int RedealtCount { get; private set; }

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
            if (job.Task.IsCompletedSuccessfully)
            {
                LastDealWasPrepared = true;
                PreparedCount++;
                return Handed(job.Task.Result);
            }
            if (job.Task.IsFaulted) Log.Error($"[Level Controller]: a deal check failed: {job.Task.Exception?.GetBaseException().Message}");
            job.Cancel.Cancel();
        }
        long deadline = Stopwatch.GetTimestamp() + (long)(LOAD_BUDGET_MS * Stopwatch.Frequency / 1000);
        LastDealWasPrepared = false;
        var deal = DealChecker.Find(database, level, firstSeed, LOAD_NODE_BUDGET, GameLog.Shared, deadline);
        CheckedAtLoadCount++;
        LongestLoadCheckMs = Math.Max(LongestLoadCheckMs, deal.Milliseconds);
        return Handed(deal);
    }

    CheckedDeal Handed(CheckedDeal deal)
    {
        if (deal.Tries > 1) RedealtCount++;
        return LastDeal = deal;
    }

    /// <summary>Stops every check under way.</summary>
    public void Clear()
    {
        foreach (var job in jobs.Values) job.Cancel.Cancel();
        jobs.Clear();
    }
}
