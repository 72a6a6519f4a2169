
/*
 * Measures levels in three passes, all driven by Run. It first deals the boards of each job in
 * sequence, then analyses them in parallel, largest first, and last condenses each job's outcomes
 * into a LevelReport. AnalyseDeal searches one board and has Confirm replay the solution it found.
 * Seeds come from the run's seed, the level's index and the deal's number, so they do not depend
 * on how the threads are scheduled.
 */
namespace Quorvane.LevelTool.Analysis;

/// <summary>
/// Deals every level many times with the game's own dealing code, then solves each deal with 7 and 8 slots,
/// confirms every solution with the replay model, and lets the player model play it. Dealing uses the game's
/// global generator and so runs on one thread; the searches run in parallel.
/// </summary>
public sealed class LevelAnalyser
{
    /// <summary>
    /// Limits a single search. A deal not solved with 7 slots is searched again with 8 on a full
    /// budget of its own, so it can cost twice this.
    /// </summary>
    public const int DEFAULT_NODE_BUDGET = 2_000_000;

    readonly IReadOnlyList<LevelJob> jobs;
    readonly int deals;
    readonly int seed;
    readonly long nodeBudget;
    readonly bool asGame;

    /// <summary>Every level of the database, numbered by its position.</summary>
    public LevelAnalyser(LevelDatabase database, IReadOnlyList<string> files, int deals, int seed, long nodeBudget = DEFAULT_NODE_BUDGET)
        : this([.. Enumerable.Range(0, database.AmountOfLevels).Select(i => new LevelJob(database, i, i < files.Count ? files[i] : ""))], deals, seed, nodeBudget)
    {
    }

    /// <param name="asGame">Measure each deal as the game presents it: checked first, and dealt again when proven unwinnable.</param>
    public LevelAnalyser(IReadOnlyList<LevelJob> jobs, int deals, int seed, long nodeBudget = DEFAULT_NODE_BUDGET, bool asGame = false)
    {
        this.jobs = jobs;
        this.deals = deals;
        this.seed = seed;
        this.nodeBudget = nodeBudget;
        this.asGame = asGame;
    }

    /// <summary>
    /// Falls back to the default when the database has no entry for ice.
    /// </summary>
    static int IceStages(LevelDatabase database) => database.GetTileEffect(TileEffectType.Ice)?.stages ?? TileEffectData.DEFAULT_ICE_STAGES;

    /// <summary>The seed of one deal of one level: scrambled, so the deals of a level are independent samples.</summary>
    public static int DealSeed(int seed, int levelIndex, int deal) => DealSeeds.Mix(seed, levelIndex, deal);

    public List<LevelReport> Run()
    {
        int jobCount = jobs.Count;
        var kindCounts = new int[jobCount];
        var dealtTiles = new DealtTile[jobCount][][];
        for (int i = 0; i < jobCount; i++)
        {
            LevelJob job = jobs[i];
            dealtTiles[i] = new DealtTile[deals][];
            for (int d = 0; d < deals; d++)
            {
                // The seed uses the level's index in its database, not the job's place in the
                // list, so analysing one chosen level deals the same boards as a run over the
                // whole set.
                LevelDeal deal = LevelDeal.Deal(job.Database, job.Level, new SeededRandom(DealSeed(seed, job.LevelIndex, d)));
                dealtTiles[i][d] = deal.Tiles;
                // There is one count per job and each deal overwrites it, so the code relies on
                // the number of kinds being the same for every deal of a level. Boards dealt again
                // below use it as well.
                kindCounts[i] = deal.Kinds.Length;
            }
        }

        var outcomes = new DealOutcome[jobCount][];
        for (int i = 0; i < jobCount; i++) outcomes[i] = new DealOutcome[deals];
        // Largest boards first so the slowest work does not trail at the end.
        int[] order = [.. Enumerable.Range(0, jobCount * deals).OrderByDescending(w => dealtTiles[w / deals][w % deals].Length)];
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, work =>
        {
            // A work number packs job and deal: with 200 deals, 450 is job 2, deal 50. With no
            // deals the list is empty, so the division by zero is never reached.
            int i = work / deals, d = work % deals;
            LevelJob job = jobs[i];
            int stages = IceStages(job.Database);
            int dealSeed = DealSeed(seed, job.LevelIndex, d);
            DealtTile[] tiles = dealtTiles[i][d];
            CheckedDeal check = default;
            if (asGame)
            {
                // The game's own check, seeded as this deal: its first try is the deal as dealt.
                check = DealChecker.Find(job.Database, job.Level, dealSeed, DealChecker.BACKGROUND_NODE_BUDGET, ConsoleLog.Shared);
                // A different seed means the check replaced the deal, so its tiles must be dealt
                // from that seed. Otherwise the tiles from the first pass are already the right
                // board.
                if (check.Seed != dealSeed) tiles = DealChecker.Deal(job.Database, job.Level, check.Seed).Tiles;
            }
            var board = new DealtBoard(job.Level, tiles, kindCounts[i], stages);
            // The player model is seeded with the first deal's seed even when the board was dealt
            // again.
            DealOutcome outcome = AnalyseDeal(job.Level, tiles, board, stages, dealSeed);
            // Each work item writes only its own element, so the array needs no lock.
            outcomes[i][d] = asGame ? outcome with { Tries = check.Tries, CheckMs = check.Milliseconds } : outcome;
        });

        List<LevelReport> reports = [];
        for (int i = 0; i < jobCount; i++)
            reports.Add(Summarise(jobs[i], outcomes[i], kindCounts[i]));
        return reports;
    }

    DealOutcome AnalyseDeal(LevelData level, DealtTile[] tiles, DealtBoard board, int iceStages, int dealSeed)
    {
        SolveResult r7 = new Solver(board, 7, nodeBudget).Solve();
        long nodes = r7.Nodes;
        string? fault = null;
        SolveVerdict v8;
        if (r7.Verdict == SolveVerdict.Solved)
        {
            // A solution that fits 7 slots also fits 8, so the second search is saved. The taps
            // are still replayed with both counts, and the first fault found is the one kept.
            fault = Confirm(level, tiles, iceStages, r7, 7) ?? Confirm(level, tiles, iceStages, r7, 8);
            v8 = SolveVerdict.Solved;
        }
        else
        {
            // Undecided comes here as well as Unsolvable: a search that ran out with 7 slots may
            // still succeed with the extra one.
            SolveResult r8 = new Solver(board, 8, nodeBudget).Solve();
            nodes += r8.Nodes;
            v8 = r8.Verdict;
            if (v8 == SolveVerdict.Solved) fault = Confirm(level, tiles, iceStages, r8, 8);
        }
        // The model plays with 7 slots whatever the searches found, so its win rate covers
        // unsolvable deals too.
        bool won = new PlayerModel(board, 7, dealSeed).Play();
        return new DealOutcome(r7.Verdict, v8, nodes, won, fault);
    }

    static string? Confirm(LevelData level, DealtTile[] tiles, int iceStages, SolveResult result, int slots)
    {
        // Each replay starts from a newly dealt state, so the checks for 7 and 8 slots cannot
        // disturb each other. Null means the taps cleared the board.
        string? fault = BoardState.Deal(level, tiles, slots, iceStages).Replay(result.Taps);
        return fault == null ? null : $"{slots} slots: {fault}";
    }

    static LevelReport Summarise(LevelJob job, DealOutcome[] outcomes, int kinds)
    {
        LevelData level = job.Level;
        // The sorted set lists each effect once and in the same order on every run.
        var effects = new SortedSet<string>();
        foreach (Layer layer in level.layers)
            foreach (LayerRow row in layer.rows)
                foreach (CellData cell in row.cells)
                    if (cell.IsFilled && cell.Effect != TileEffectType.None) effects.Add(cell.Effect.ToString());
        List<string> faults = [];
        for (int d = 0; d < outcomes.Length; d++)
            if (outcomes[d].ReplayFault != null) faults.Add($"deal {d}: {outcomes[d].ReplayFault}");
        // Max and Average throw on an empty sequence of plain numbers, so those measures are set
        // to 0 when there are no deals; the counts and the sum give 0 by themselves.
        return new LevelReport(
            Number: job.LevelIndex + 1,
            File: job.File,
            Tiles: level.GetAmountOfFilledCells(),
            Layers: level.AmountOfLayers,
            Kinds: kinds,
            Effects: effects.Count == 0 ? "-" : string.Join(", ", effects),
            Deals: outcomes.Length,
            Solved7: outcomes.Count(o => o.Verdict7 == SolveVerdict.Solved),
            Unsolvable7: outcomes.Count(o => o.Verdict7 == SolveVerdict.Unsolvable),
            Undecided7: outcomes.Count(o => o.Verdict7 == SolveVerdict.Undecided),
            Solved8: outcomes.Count(o => o.Verdict8 == SolveVerdict.Solved),
            Undecided8: outcomes.Count(o => o.Verdict8 == SolveVerdict.Undecided),
            PlayerWins: outcomes.Count(o => o.PlayerWon),
            TotalNodes: outcomes.Sum(o => o.Nodes),
            MaxNodes: outcomes.Length == 0 ? 0 : outcomes.Max(o => o.Nodes),
            ReplayFaults: faults,
            Redealt: outcomes.Count(o => o.Tries > 1),
            MeanCheckMs: outcomes.Length == 0 ? 0 : outcomes.Average(o => o.CheckMs),
            MaxCheckMs: outcomes.Length == 0 ? 0 : outcomes.Max(o => o.CheckMs));
    }
}
