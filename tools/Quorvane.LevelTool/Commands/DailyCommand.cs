using System.Globalization;
using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Generation;

namespace Quorvane.LevelTool.Commands;

/// <summary>
/// Writes the daily challenge's boards of a run of days as level files, with the generation the game deals
/// them with, checks each file with the game's validator and each day's deal with the solver, and measures
/// the player model on every board so the week's ramp can be read. The files are level_001.json on, one a day.
/// </summary>
public static class DailyCommand
{
    const int DEFAULT_DEALS = 40;

    public static int Run(ToolOptions options)
    {
        string? dateText = options.Get("date");
        string? output = options.Get("out");
        if (!DateOnly.TryParseExact(dateText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly first) || output == null)
        {
            Console.Error.WriteLine("daily needs --date YYYY-MM-DD and --out DIR");
            return 2;
        }
        int days = Math.Max(options.GetInt("days", 1), 1);
        int deals = Math.Max(options.GetInt("deals", DEFAULT_DEALS), 1);
        string content = ToolPaths.Content(options);
        LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE), ConsoleLog.Shared);
        if (database.tiles.Length == 0) return 1;
        Directory.CreateDirectory(output);

        int faults = 0;
        var winRates = new List<double>[7];
        for (int i = 0; i < 7; i++) winRates[i] = [];
        for (int d = 0; d < days; d++)
        {
            DateOnly date = first.AddDays(d);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            DailyBoard? board = DailyPlan.Make(database, date);
            double makeMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (board == null)
            {
                Console.WriteLine($"{date:yyyy-MM-dd}: no board");
                faults++;
                continue;
            }
            // Numbered like the level set, so analyse --levels reads them as it reads any level; the date is in the note.
            string file = Path.Combine(output, LevelLoader.LevelFileName(d + 1));
            File.WriteAllText(file, LevelFileWriter.ToJson(board.Level));
            LevelData? read = LevelLoader.LoadLevel(file, ConsoleLog.Shared);
            List<LevelFault> problems = LevelValidator.Validate(read, file);
            // The file as read back, dealt with the day's deal: what the game would show.
            LevelDatabase dealing = read == null ? board.Database : DailyPlan.DealingDatabase(database, read);
            SolveVerdict verdict = read == null ? SolveVerdict.Undecided : DealChecker.Check(dealing, read, board.DealSeed, DealChecker.BACKGROUND_NODE_BUDGET);
            LevelReport report = Measure(dealing, read ?? board.Level, file, deals, board.Seed);
            winRates[DailyPlan.Step(date)].Add(report.PlayerWinRate);
            bool ok = !problems.Any(p => !p.IsWarning) && verdict == SolveVerdict.Solved;
            if (!ok) faults++;
            Console.WriteLine($"{(ok ? "ok  " : "FAIL")} {date:yyyy-MM-dd} {date.DayOfWeek,-9} seed {board.Seed,10} deal {board.DealSeed,10} ({board.Tries} tried, made in {makeMs:F0} ms): {board.Recipe} -> {report.Tiles} tiles, day's deal {verdict}, solved7 {report.SolvedShare7:P0}, player {report.PlayerWinRate:P0}");
            foreach (LevelFault fault in problems) Console.WriteLine($"     {fault}");
        }
        Console.WriteLine($"{days} daily boards written to {output}; {faults} with faults.");
        Console.WriteLine("Week's ramp (player model win rate, mean over the days written):");
        string[] names = ["Mon", "Tue", "Wed", "Thu", "Fri", "Sat", "Sun"];
        for (int i = 0; i < 7; i++)
            if (winRates[i].Count > 0) Console.WriteLine($"  {names[i]}: {winRates[i].Average():P0} over {winRates[i].Count} days");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>The player model's win rate on each weekday's boards (Monday first), mean over the days from <paramref name="first"/>.</summary>
    public static double[] WeekRamp(LevelDatabase database, DateOnly first, int days, int deals = DEFAULT_DEALS)
    {
        var sums = new double[7];
        var counts = new int[7];
        for (int d = 0; d < days; d++)
        {
            DateOnly date = first.AddDays(d);
            DailyBoard? board = DailyPlan.Make(database, date);
            if (board == null) continue;
            int step = DailyPlan.Step(date);
            sums[step] += Measure(board.Database, board.Level, date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), deals, board.Seed).PlayerWinRate;
            counts[step]++;
        }
        for (int i = 0; i < 7; i++) sums[i] = counts[i] == 0 ? double.NaN : sums[i] / counts[i];
        return sums;
    }

    static LevelReport Measure(LevelDatabase dealing, LevelData level, string file, int deals, int seed) =>
        new LevelAnalyser([new LevelJob(dealing, Array.IndexOf(dealing.levels, level), file)], deals, seed).Run()[0];
}
