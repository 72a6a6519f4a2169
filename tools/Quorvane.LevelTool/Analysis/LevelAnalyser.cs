using Quorvane.Engine;

namespace Quorvane.LevelTool.Analysis;

/// <summary>
/// Deals every level many times with the game's own dealing code, then solves each deal with 7 and 8 slots,
/// confirms every solution with the replay model, and lets the player model play it. Dealing uses the game's
/// global generator and so runs on one thread; the searches run in parallel.
/// </summary>
public sealed class LevelAnalyser
{
    public const int DEFAULT_NODE_BUDGET = 2_000_000;

    readonly IReadOnlyList<LevelJob> jobs;
    readonly int deals;
    readonly int seed;
    readonly long nodeBudget;

    /// <summary>Every level of the database, numbered by its position.</summary>
    public LevelAnalyser(LevelDatabase database, IReadOnlyList<string> files, int deals, int seed, long nodeBudget = DEFAULT_NODE_BUDGET)
        : this([.. Enumerable.Range(0, database.AmountOfLevels).Select(i => new LevelJob(database, i, i < files.Count ? files[i] : ""))], deals, seed, nodeBudget)
    {
    }

    public LevelAnalyser(IReadOnlyList<LevelJob> jobs, int deals, int seed, long nodeBudget = DEFAULT_NODE_BUDGET)
    {
        this.jobs = jobs;
        this.deals = deals;
        this.seed = seed;
        this.nodeBudget = nodeBudget;
    }

    static int IceStages(LevelDatabase database) => database.GetTileEffect(TileEffectType.Ice)?.stages ?? TileEffectData.DEFAULT_ICE_STAGES;

    /// <summary>
    /// The seed of one deal, scrambled: the generator behind <see cref="GameRandom"/> starts nearby seeds on
    /// nearly the same numbers, so consecutive seeds would deal alike and the deals of a level would not be
    /// independent samples.
    /// </summary>
    public static int DealSeed(int seed, int levelIndex, int deal)
    {
        ulong x = unchecked(((ulong)(uint)seed << 40) ^ ((ulong)(uint)levelIndex << 20) ^ (uint)deal);
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        x ^= x >> 31;
        return (int)(x & int.MaxValue);
    }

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
                GameRandom.Seed(DealSeed(seed, job.LevelIndex, d));
                LevelDeal deal = LevelDeal.Deal(job.Database, job.Level);
                dealtTiles[i][d] = deal.Tiles;
                kindCounts[i] = deal.Kinds.Length;
            }
        }
        GameRandom.Unseed();

        var outcomes = new DealOutcome[jobCount][];
        for (int i = 0; i < jobCount; i++) outcomes[i] = new DealOutcome[deals];
        // Largest boards first so the slowest work does not trail at the end.
        int[] order = [.. Enumerable.Range(0, jobCount * deals).OrderByDescending(w => dealtTiles[w / deals][w % deals].Length)];
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, work =>
        {
            int i = work / deals, d = work % deals;
            LevelJob job = jobs[i];
            int stages = IceStages(job.Database);
            var board = new SolverBoard(job.Level, dealtTiles[i][d], kindCounts[i], stages);
            outcomes[i][d] = AnalyseDeal(job.Level, dealtTiles[i][d], board, stages, DealSeed(seed, job.LevelIndex, d));
        });

        List<LevelReport> reports = [];
        for (int i = 0; i < jobCount; i++)
            reports.Add(Summarise(jobs[i], outcomes[i], kindCounts[i]));
        return reports;
    }

    DealOutcome AnalyseDeal(LevelData level, DealtTile[] tiles, SolverBoard board, int iceStages, int dealSeed)
    {
        SolveResult r7 = new Solver(board, 7, nodeBudget).Solve();
        long nodes = r7.Nodes;
        string? fault = null;
        SolveVerdict v8;
        if (r7.Verdict == SolveVerdict.Solved)
        {
            fault = Confirm(level, tiles, iceStages, r7, 7) ?? Confirm(level, tiles, iceStages, r7, 8);
            v8 = SolveVerdict.Solved;
        }
        else
        {
            SolveResult r8 = new Solver(board, 8, nodeBudget).Solve();
            nodes += r8.Nodes;
            v8 = r8.Verdict;
            if (v8 == SolveVerdict.Solved) fault = Confirm(level, tiles, iceStages, r8, 8);
        }
        bool won = new PlayerModel(board, 7, dealSeed).Play();
        return new DealOutcome(r7.Verdict, v8, nodes, won, fault);
    }

    static string? Confirm(LevelData level, DealtTile[] tiles, int iceStages, SolveResult result, int slots)
    {
        string? fault = new ReplayModel(level, tiles, slots, iceStages).Replay(result.Taps);
        return fault == null ? null : $"{slots} slots: {fault}";
    }

    static LevelReport Summarise(LevelJob job, DealOutcome[] outcomes, int kinds)
    {
        LevelData level = job.Level;
        var effects = new SortedSet<string>();
        foreach (Layer layer in level.layers)
            foreach (LayerRow row in layer.rows)
                foreach (CellData cell in row.cells)
                    if (cell.IsFilled && cell.Effect != TileEffectType.None) effects.Add(cell.Effect.ToString());
        List<string> faults = [];
        for (int d = 0; d < outcomes.Length; d++)
            if (outcomes[d].ReplayFault != null) faults.Add($"deal {d}: {outcomes[d].ReplayFault}");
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
            ReplayFaults: faults);
    }
}
