using Quorvane.LevelTool.Commands;

namespace Quorvane.Tools.Tests;

/// <summary>The level tool's daily command: a week of boards written as level files the game reads, the same as the game deals them.</summary>
public class DailyCommandTests
{
    [Fact]
    public void A_week_of_daily_boards_is_written_as_valid_level_files_that_match_the_games_boards()
    {
        string output = Path.Combine(Path.GetTempPath(), "quorvane-daily-" + Guid.NewGuid().ToString("N"));
        try
        {
            int exit = DailyCommand.Run(new ToolOptions(["--date", "2027-01-04", "--days", "7", "--deals", "4", "--out", output]));
            Assert.Equal(0, exit);
            var files = LevelLoader.LoadLevels(output, new FailingLog());
            Assert.Equal(7, files.Count);
            string content = ToolPaths.Content(new ToolOptions([]));
            LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE), new FailingLog());
            for (int d = 0; d < 7; d++)
            {
                Assert.DoesNotContain(LevelValidator.Validate(files[d].Level, files[d].File), f => !f.IsWarning);
                // The file holds the board the game makes of that day.
                DailyBoard board = DailyPlan.Make(database, new DateOnly(2027, 1, 4).AddDays(d))!;
                Assert.Equal(board.Level.GetAmountOfFilledCells(), files[d].Level.GetAmountOfFilledCells());
                Assert.Equal(board.Level.elementsPerLevel, files[d].Level.elementsPerLevel);
                Assert.Equal(board.Level.AmountOfLayers, files[d].Level.AmountOfLayers);
            }
            Assert.Equal(2, DailyCommand.Run(new ToolOptions(["--date", "4 January", "--out", output])));
        }
        finally
        {
            if (Directory.Exists(output)) Directory.Delete(output, true);
        }
    }

    [Fact]
    public void Every_weekday_plays_harder_than_the_one_before()
    {
        // The player model over eight weeks: a Thursday or a Saturday that played easier than the day before
        // (the layers once grew every second day only) breaks the week's promise.
        string content = ToolPaths.Content(new ToolOptions([]));
        LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE), new FailingLog());
        double[] ramp = DailyCommand.WeekRamp(database, new DateOnly(2027, 1, 4), 56);
        string shown = string.Join(", ", ramp.Select(r => r.ToString("P0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(ramp[0] >= 0.95, $"Monday is not gentle: {shown}");
        for (int d = 1; d < 7; d++) Assert.True(ramp[d] < ramp[d - 1], $"day {d} plays no harder than the day before: {shown}");
    }

    sealed class FailingLog : IRulesLog
    {
        public void Warning(string message) => Assert.Fail(message);

        public void Error(string message) => Assert.Fail(message);
    }
}
