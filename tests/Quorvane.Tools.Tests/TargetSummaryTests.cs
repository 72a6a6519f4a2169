using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Reporting;

namespace Quorvane.Tools.Tests;

public class TargetSummaryTests
{
    // Three chapters of ten: the harder levels at the chapter's rate, breathers (1st and 6th) 20 points easier.
    static List<LevelReport> Set(double[] chapterRates, params (int Level, double Rate)[] changes)
    {
        List<LevelReport> reports = [];
        for (int number = 1; number <= 10 * chapterRates.Length; number++)
        {
            double rate = chapterRates[(number - 1) / 10] + ((number - 1) % 10 is 0 or 5 ? 0.2 : 0);
            foreach ((int level, double changed) in changes)
                if (level == number) rate = changed;
            int wins = (int)Math.Round(Math.Min(rate, 1) * 200);
            reports.Add(new LevelReport(number, $"level_{number:000}.json", 30, 2, 8, "-", 200, 200, 0, 0, 200, 0, wins, 0, 0, []));
        }
        return reports;
    }

    public static TheoryData<double[], (int, double)[], string, string> Ramps => new()
    {
        { [0.95, 0.8, 0.6], [], "95, 80, 60; met", "4 of 4: met" },
        // Within the tolerance a chapter may come out a little easier than the one before.
        { [0.95, 0.8, 0.81], [], "met", "met" },
        { [0.95, 0.6, 0.7], [], "1 chapters easier than the one before", "met" },
        { [0.95, 0.8, 0.6], [(16, 0.82), (21, 0.5)], "met", "2 of 4; not at levels 16, 21" },
        // The first chapter's breathers are not held to it.
        { [0.95, 0.8, 0.6], [(1, 0.9)], "met", "4 of 4: met" },
    };

    [Theory]
    [MemberData(nameof(Ramps))]
    public void The_ramp_check_finds_chapters_that_get_easier_and_breathers_that_are_not(
        double[] chapterRates, (int, double)[] changes, string ramp, string breathers)
    {
        List<string> lines = TargetSummary.CheckRamp(Set(chapterRates, changes));

        Assert.Equal(2, lines.Count);
        Assert.EndsWith(ramp, lines[0]);
        Assert.EndsWith(breathers, lines[1]);
    }
}
