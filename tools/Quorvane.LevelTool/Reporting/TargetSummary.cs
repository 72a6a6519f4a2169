using System.Globalization;
using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Generation;

namespace Quorvane.LevelTool.Reporting;

/// <summary>The level set's targets: fairness per level, and a player-model win rate that ramps down gently.</summary>
public static class TargetSummary
{
    public const double EARLY_WIN_RATE = 0.90;
    public const double MIN_WIN_RATE = 0.20;
    // How much easier than the chapter before a chapter may come out: about the sampling noise of its mean.
    public const double RAMP_TOLERANCE = 0.02;
    // How much easier than the other levels of its chapter a breather must be.
    public const double BREATHER_MARGIN = 0.05;

    public static List<string> Check(IReadOnlyList<LevelReport> reports)
    {
        List<string> lines = [];
        int unfair = reports.Count(r => !r.MeetsFairness);
        lines.Add($"Fairness (7 slots: levels 1-20 >= 99 %, others >= 95 %; <= 1 % undecided; replays confirmed): {(unfair == 0 ? "met" : $"{unfair} levels below")}");
        var early = reports.Where(r => r.Number <= 10).ToList();
        double earlyRate = early.Count == 0 ? 1 : early.Sum(r => r.PlayerWins) / (double)early.Sum(r => r.Deals);
        lines.Add($"Player model over levels 1-10: {earlyRate:P1} (target >= {EARLY_WIN_RATE:P0}): {(earlyRate >= EARLY_WIN_RATE ? "met" : "not met")}");
        LevelReport? lowest = reports.MinBy(r => r.PlayerWinRate);
        if (lowest != null)
            lines.Add($"Lowest player-model win rate: {lowest.PlayerWinRate:P0} at level {lowest.Number} (target >= {MIN_WIN_RATE:P0}): {(lowest.PlayerWinRate >= MIN_WIN_RATE ? "met" : "not met")}");
        lines.AddRange(CheckRamp(reports));
        return lines;
    }

    /// <summary>
    /// The ramp: the harder levels of each chapter (all but its breathers) must not come out easier on average
    /// than those of the chapter before, and from the second chapter on every breather must be easier than the
    /// harder levels around it. The first chapter is left out of the breather check: all its levels are easy.
    /// </summary>
    public static List<string> CheckRamp(IReadOnlyList<LevelReport> reports)
    {
        int size = LevelSetPlan.LEVELS_PER_CHAPTER;
        var chapters = reports.GroupBy(r => (r.Number - 1) / size).OrderBy(g => g.Key).ToList();
        List<double> means = [];
        int breathers = 0, easier = 0;
        List<int> stiff = [];
        foreach (var chapter in chapters)
        {
            var harder = chapter.Where(r => !LevelSetPlan.IsBreather(r.Number)).ToList();
            if (harder.Count == 0) continue;
            double mean = harder.Average(r => r.PlayerWinRate);
            means.Add(mean);
            if (chapter.Key == 0) continue;
            foreach (LevelReport b in chapter.Where(r => LevelSetPlan.IsBreather(r.Number)))
            {
                breathers++;
                if (b.PlayerWinRate >= mean + BREATHER_MARGIN) easier++;
                else stiff.Add(b.Number);
            }
        }
        int rises = 0;
        for (int i = 1; i < means.Count; i++)
            if (means[i] > means[i - 1] + RAMP_TOLERANCE) rises++;
        string chain = string.Join(", ", means.Select(m => (m * 100).ToString("F0", CultureInfo.InvariantCulture)));
        return
        [
            $"Ramp (mean player-model win rate of each chapter's harder levels, %): {chain}; {(rises == 0 ? "met" : $"{rises} chapters easier than the one before")}",
            $"Breathers (easier than their chapter's harder levels by {BREATHER_MARGIN:P0} or more, from level {size + 1} on): {easier} of {breathers}"
                + (stiff.Count == 0 ? ": met" : $"; not at levels {string.Join(", ", stiff)}"),
        ];
    }

    public static void Print(IReadOnlyList<LevelReport> reports)
    {
        foreach (string line in Check(reports)) Console.WriteLine(line);
    }
}
