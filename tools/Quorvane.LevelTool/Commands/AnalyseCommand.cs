using System.Diagnostics;
using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Reporting;

namespace Quorvane.LevelTool.Commands;

/// <summary>
/// Fairness and difficulty of every level over many deals. Writes docs/levels.md and the difficulty chart
/// (unless --quick) and each level's measured difficulty into its file; with --as-game the deals are measured as
/// the game presents them after its own check. Exits non-zero when a level is below its fairness threshold or a
/// solution fails its replay.
/// </summary>
public static class AnalyseCommand
{
    public const int QUICK_DEALS = 20;
    public const int FULL_DEALS = 200;

    public static int Run(ToolOptions options)
    {
        bool quick = options.Has("quick");
        int deals = options.GetInt("deals", quick ? QUICK_DEALS : FULL_DEALS);
        int seed = options.GetInt("seed", 1);
        long budget = options.GetInt("budget", LevelAnalyser.DEFAULT_NODE_BUDGET);
        string content = ToolPaths.Content(options);

        LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE), ConsoleLog.Shared);
        // --levels DIR reads level files from elsewhere (the daily boards) and leaves the docs alone.
        string? otherLevels = options.Get("levels");
        List<(string File, LevelData Level)> levels = LevelLoader.LoadLevels(otherLevels ?? Path.Combine(content, LevelLoader.LEVELS_FOLDER), ConsoleLog.Shared);
        database.levels = [.. levels.Select(l => l.Level)];
        // A chosen level keeps its place in the set: its kinds and its deals depend on it.
        string? only = options.Get("level");
        List<LevelJob> jobs = [.. levels.Select((l, i) => new LevelJob(database, i, l.File))
            .Where(j => only == null || j.File.Contains(only, StringComparison.Ordinal))];
        if (jobs.Count == 0)
        {
            Console.Error.WriteLine("No levels to analyse.");
            return 1;
        }

        bool asGame = options.Has("as-game");
        bool writeDocs = !quick && only == null && otherLevels == null;
        var clock = Stopwatch.StartNew();
        // The docs show both: the deals as dealt, and as the game presents them after its own check.
        List<LevelReport>? dealt = asGame && !writeDocs ? null : new LevelAnalyser(jobs, deals, seed, budget).Run();
        List<LevelReport>? game = asGame || writeDocs ? new LevelAnalyser(jobs, deals, seed, budget, asGame: true).Run() : null;
        clock.Stop();
        List<LevelReport> reports = asGame ? game! : dealt!;

        int failing = 0;
        foreach (LevelReport r in reports)
        {
            bool ok = r.MeetsFairness;
            if (!ok) failing++;
            if (!ok || options.Has("verbose"))
                Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {r.File}: solved7 {r.SolvedShare7:P1} (needs {r.FairnessThreshold:P0}), unsolvable {r.Unsolvable7}, undecided {r.Undecided7}, solved8 {r.SolvedShare8:P1}, player {r.PlayerWinRate:P0}, nodes max {r.MaxNodes}");
            foreach (string fault in r.ReplayFaults)
                Console.WriteLine($"     replay fault in {r.File}, {fault}");
        }
        Console.WriteLine($"{reports.Count} levels x {deals} deals analysed{(asGame ? " as the game deals them" : "")} in {clock.Elapsed.TotalSeconds:F1} s on {Environment.ProcessorCount} cores; {failing} levels below their fairness threshold.");
        TargetSummary.Print(reports);
        if (game != null) Console.WriteLine(GameDealSummary.Describe(game));

        if (writeDocs)
        {
            string docs = ToolPaths.Docs(options);
            Directory.CreateDirectory(docs);
            string chart = Path.Combine(docs, "levels-difficulty.png");
            DifficultyChart.Write(dealt!, chart);
            List<string> marks = DifficultyWriter.Write(database, levels, game!, Path.Combine(content, LevelLoader.LEVELS_FOLDER));
            LevelsReportWriter.Write(dealt!, game!, marks, Path.Combine(docs, "levels.md"), deals, seed, budget, clock.Elapsed);
            Console.WriteLine($"Wrote {Path.Combine(docs, "levels.md")} and {chart}.");
        }
        return failing == 0 ? 0 : 1;
    }
}
