using Quorvane.Engine;
using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Generation;

namespace Quorvane.LevelTool.Commands;

/// <summary>
/// Proposes candidate layouts from the shape templates with their measures, or (--write-set) lays out the
/// whole designed level set, picking for every level the fair candidate closest to its difficulty target.
/// </summary>
public static class GenerateCommand
{
    const int CANDIDATE_DEALS = 40;
    const int MAX_CANDIDATE_TILES = 170;

    public static int Run(ToolOptions options)
    {
        Log.MinimumEcho = LogLevel.Warning;
        string content = ToolPaths.Content(options);
        LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE));
        if (database.tiles.Length == 0) return 1;
        return options.Has("write-set") ? WriteSet(database, content, options) : Propose(database, options);
    }

    static int Propose(LevelDatabase database, ToolOptions options)
    {
        string? only = options.Get("template");
        int width = options.GetInt("width", 8), height = options.GetInt("height", 8);
        int layers = options.GetInt("layers", 3), kinds = options.GetInt("kinds", 8);
        int levelIndex = options.GetInt("level", 30) - 1;
        int deals = options.GetInt("deals", CANDIDATE_DEALS);
        List<(LayoutSpec Spec, LevelData Level)> candidates = [];
        foreach (ShapeTemplate template in ShapeTemplates.All)
        {
            if (only != null && template.Name != only) continue;
            foreach (double shrink in layers > 1 ? new[] { 0.0, 0.12, 0.22 } : [0.0])
            {
                var effect = Enum.TryParse(options.Get("effect"), out TileEffectType e) ? e : TileEffectType.None;
                var spec = new LayoutSpec(template.Name, width, height, layers, shrink, kinds, effect, options.GetInt("effects", 0));
                LevelData? level = LayoutBuilder.Build(spec, 1);
                if (level != null && level.GetAmountOfFilledCells() <= SolverBoard.MAX_TILES) candidates.Add((spec, level));
            }
        }
        if (options.Has("trace"))
        {
            LevelJob job = LevelJob.ForCandidate(database, candidates[0].Level, levelIndex, "trace");
            GameRandom.Seed(1);
            LevelDeal deal = LevelDeal.Deal(job.Database, job.Level);
            var board = new SolverBoard(job.Level, deal.Tiles, deal.Kinds.Length, 3);
            var player = new PlayerModel(board, 7, 1) { Trace = Console.WriteLine };
            Console.WriteLine(player.Play() ? "won" : "lost");
        }
        List<LevelReport> reports = Measure(database, candidates.Select(c => c.Level).ToList(), levelIndex, deals);
        Console.WriteLine($"{"candidate",-52} {"tiles",5} {"solved7",8} {"solved8",8} {"player",7}");
        for (int i = 0; i < candidates.Count; i++)
        {
            LevelReport r = reports[i];
            Console.WriteLine($"{candidates[i].Spec,-52} {r.Tiles,5} {r.SolvedShare7,8:P0} {r.SolvedShare8,8:P0} {r.PlayerWinRate,7:P0}");
            if (options.Has("show")) Console.WriteLine(LayoutPicture.Draw(candidates[i].Level));
        }
        return 0;
    }

    static List<LevelReport> Measure(LevelDatabase database, List<LevelData> levels, int levelIndex, int deals)
    {
        List<LevelJob> jobs = [.. levels.Select((l, i) => LevelJob.ForCandidate(database, l, levelIndex, $"candidate {i}"))];
        return new LevelAnalyser(jobs, deals, seed: 7, nodeBudget: 40_000).Run();
    }

    static int WriteSet(LevelDatabase database, string content, ToolOptions options)
    {
        string folder = Path.Combine(content, LevelLoader.LEVELS_FOLDER);
        Directory.CreateDirectory(folder);
        foreach (string old in Directory.GetFiles(folder, LevelLoader.LEVEL_FILE_PATTERN)) File.Delete(old);

        for (int number = 1; number <= LevelSetPlan.LevelCount; number++)
        {
            List<(LayoutSpec Spec, LevelData Level)> candidates = [];
            // Planned size first; then larger boards when the figures came out too small, smaller when too large.
            foreach (int grow in new[] { 0, 1, 2, 3, -1, -2, -3 })
            {
                if (candidates.Count > 0) break;
                foreach (LayoutSpec planned in LevelSetPlan.Candidates(number))
                {
                    LayoutSpec spec = planned with { Width = planned.Width + grow, Height = planned.Height + grow };
                    LevelData? level = LayoutBuilder.Build(spec, number);
                    if (level == null) continue;
                    int tiles = level.GetAmountOfFilledCells();
                    if (tiles > MAX_CANDIDATE_TILES || (tiles < LevelSetPlan.MinimumTiles(number) && grow >= 0)) continue;
                    level.useInRandomizer = LevelSetPlan.UseInRandomizer(number);
                    level.coinsReward = LevelSetPlan.CoinsReward(number);
                    candidates.Add((spec, level));
                }
            }
            List<LevelReport> reports = Measure(database, [.. candidates.Select(c => c.Level)], number - 1, CANDIDATE_DEALS);
            double target = LevelSetPlan.TargetWinRate(number);
            int best = 0;
            double bestCost = double.MaxValue;
            for (int i = 0; i < reports.Count; i++)
            {
                LevelReport r = reports[i];
                bool fair = r.Solved7 == r.Deals;
                // Among equally close candidates the one with more kinds and tiles wins: more to look at.
                double cost = Math.Abs(r.PlayerWinRate - target) + (fair ? 0 : 10 + (1 - r.SolvedShare7))
                    - 0.002 * r.Kinds - 0.0001 * r.Tiles
                    + (r.PlayerWinRate < 0.25 ? 1 : 0);
                if (cost < bestCost) { bestCost = cost; best = i; }
            }
            LevelData chosen = candidates[best].Level;
            string file = Path.Combine(folder, $"level_{number:000}.json");
            File.WriteAllText(file, LevelFileWriter.ToJson(chosen));
            LevelReport c = reports[best];
            Console.WriteLine($"level {number,3}: {candidates[best].Spec} -> {c.Tiles} tiles, solved7 {c.SolvedShare7:P0}, player {c.PlayerWinRate:P0} (target {target:P0})");
        }
        return 0;
    }
}
