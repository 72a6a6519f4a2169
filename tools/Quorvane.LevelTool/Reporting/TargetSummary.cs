using Quorvane.LevelTool.Analysis;

namespace Quorvane.LevelTool.Reporting;

/// <summary>The level set's targets: fairness per level, and a player-model win rate that ramps down gently.</summary>
public static class TargetSummary
{
    public const double EARLY_WIN_RATE = 0.90;
    public const double MIN_WIN_RATE = 0.20;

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
        return lines;
    }

    public static void Print(IReadOnlyList<LevelReport> reports)
    {
        foreach (string line in Check(reports)) Console.WriteLine(line);
    }
}
