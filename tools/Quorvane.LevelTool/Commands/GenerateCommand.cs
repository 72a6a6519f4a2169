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
    const int FINAL_DEALS = 200;
    const int FINALISTS = 6;
    const int CANDIDATE_SEED = 7;
    // The finalists are measured on other deals than the ones they were picked on, so a lucky first look
    // does not carry into the choice.
    const int FINAL_SEED = 11;
    const int MAX_CANDIDATE_TILES = 170;

    public static int Run(ToolOptions options)
    {
        string content = ToolPaths.Content(options);
        LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE), ConsoleLog.Shared);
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
        List<(LayoutRecipe Recipe, LevelData Level)> candidates = [];
        foreach (ShapeTemplate template in ShapeTemplates.All)
        {
            if (only != null && template.Name != only) continue;
            foreach (double shrink in layers > 1 ? new[] { 0.0, 0.12, 0.22 } : [0.0])
            {
                var effect = Enum.TryParse(options.Get("effect"), out TileEffectType e) ? e : TileEffectType.None;
                var recipe = new LayoutRecipe(template.Name, width, height, layers, shrink, kinds, effect, options.GetInt("effects", 0));
                LevelData? level = LayoutBuilder.Build(recipe, 1);
                if (level != null && level.GetAmountOfFilledCells() <= DealtBoard.MAX_TILES) candidates.Add((recipe, level));
            }
        }
        if (options.Has("trace"))
        {
            LevelJob job = LevelJob.ForCandidate(database, candidates[0].Level, levelIndex, "trace");
            LevelDeal deal = LevelDeal.Deal(job.Database, job.Level, new SeededRandom(1));
            var board = new DealtBoard(job.Level, deal.Tiles, deal.Kinds.Length, 3);
            var player = new PlayerModel(board, 7, 1) { Trace = Console.WriteLine };
            Console.WriteLine(player.Play() ? "won" : "lost");
        }
        List<LevelReport> reports = Measure(database, candidates.Select(c => c.Level).ToList(), levelIndex, deals);
        Console.WriteLine($"{"candidate",-52} {"tiles",5} {"solved7",8} {"solved8",8} {"player",7}");
        for (int i = 0; i < candidates.Count; i++)
        {
            LevelReport r = reports[i];
            Console.WriteLine($"{candidates[i].Recipe,-52} {r.Tiles,5} {r.SolvedShare7,8:P0} {r.SolvedShare8,8:P0} {r.PlayerWinRate,7:P0}");
            if (options.Has("show")) Console.WriteLine(LayoutPicture.Draw(candidates[i].Level));
        }
        return 0;
    }

    static List<LevelReport> Measure(LevelDatabase database, List<LevelData> levels, int levelIndex, int deals, int seed = CANDIDATE_SEED)
    {
        List<LevelJob> jobs = [.. levels.Select((l, i) => LevelJob.ForCandidate(database, l, levelIndex, $"candidate {i}"))];
        return new LevelAnalyser(jobs, deals, seed, nodeBudget: 40_000).Run();
    }

    static int WriteSet(LevelDatabase database, string content, ToolOptions options)
    {
        string folder = Path.Combine(content, LevelLoader.LEVELS_FOLDER);
        Directory.CreateDirectory(folder);
        // --from and --to lay out part of the set again and leave the other files as they are.
        int from = options.GetInt("from", 1), to = options.GetInt("to", LevelSetPlan.LevelCount);
        if (from == 1 && to == LevelSetPlan.LevelCount)
            foreach (string old in Directory.GetFiles(folder, LevelLoader.LEVEL_FILE_PATTERN)) File.Delete(old);
        for (int number = from; number <= to; number++)
        {
            List<(LayoutRecipe Recipe, LevelData Level)> candidates = [];
            // Each candidate at its planned size first; then on a larger board when its figure came out too
            // small, a smaller one when too large.
            foreach (LayoutRecipe planned in LevelSetPlan.Candidates(number))
                foreach (int grow in new[] { 0, 1, 2, 3, -1, -2, -3 })
                {
                    LayoutRecipe recipe = planned with { Width = planned.Width + grow, Height = planned.Height + grow };
                    LevelData? level = LayoutBuilder.Build(recipe, number);
                    if (level == null) continue;
                    int tiles = level.GetAmountOfFilledCells();
                    if (tiles > MAX_CANDIDATE_TILES || (tiles < LevelSetPlan.MinimumTiles(number) && grow >= 0)) continue;
                    // More kinds than sets would name kinds the level never deals.
                    if (recipe.Kinds * 3 > tiles) break;
                    level.useInRandomizer = LevelSetPlan.UseInRandomizer(number);
                    level.coinsReward = LevelSetPlan.CoinsReward(number);
                    candidates.Add((recipe, level));
                    break;
                }
            double target = LevelSetPlan.TargetWinRate(number);
            // A quick look at every candidate, then a closer one at the few nearest the target: forty deals
            // leave the win rate uncertain by several points, too much for a steady ramp.
            List<LevelReport> first = Measure(database, [.. candidates.Select(c => c.Level)], number - 1, CANDIDATE_DEALS);
            if (options.Has("verbose"))
                for (int i = 0; i < first.Count; i++)
                    Console.WriteLine($"    {candidates[i].Recipe,-60} {first[i].Tiles,4} tiles, solved7 {first[i].SolvedShare7:P0}, player {first[i].PlayerWinRate:P0}");
            List<int> finalists = [.. Enumerable.Range(0, first.Count).OrderBy(i => Cost(first[i], target, number)).Take(FINALISTS)];
            List<LevelReport> close = Measure(database, [.. finalists.Select(i => candidates[i].Level)], number - 1, FINAL_DEALS, FINAL_SEED);
            int pick = Enumerable.Range(0, close.Count).MinBy(i => Cost(close[i], target, number));
            int best = finalists[pick];
            LevelData chosen = candidates[best].Level;
            string file = Path.Combine(folder, $"level_{number:000}.json");
            File.WriteAllText(file, LevelFileWriter.ToJson(chosen));
            LevelReport c = close[pick];
            Console.WriteLine($"level {number,3}: {candidates[best].Recipe} -> {c.Tiles} tiles, solved7 {c.SolvedShare7:P0}, player {c.PlayerWinRate:P0} (target {target:P0})");
        }
        return 0;
    }

    // Distance from the target win rate; an unfair candidate only when nothing else is left, and among
    // equally close candidates the one with more kinds and tiles wins: more to look at.
    static double Cost(LevelReport r, double target, int number)
    {
        // Beyond level 20 the analysis asks 95 % of deals to be solvable; a candidate keeps a wide margin.
        int allowedFailures = number <= 20 ? 0 : r.Deals / 40;
        bool fair = r.Deals - r.Solved7 <= allowedFailures;
        return Math.Abs(r.PlayerWinRate - target) + (fair ? 0 : 10 + (1 - r.SolvedShare7))
            - 0.002 * r.Kinds - 0.0001 * r.Tiles
            + (r.PlayerWinRate < 0.25 ? 1 : 0);
    }
}
