/*
 * Wins the first of two levels with an event log prepared in advance, opens the statistics page
 * through the settings and compares its figures. Logs supplies the log files: the current one and,
 * in one row, a rotated older one. Stars, levels won and hardest level must be the same in all
 * rows, while the win rate and the power-up counts follow the row and turn to
 * PlayerStatistics.HIDDEN when a log is damaged.
 */
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Statistics;

/// <summary>
/// The statistics page opened from the settings column after a win: the save's figures always show, and a
/// damaged event log hides only the figures it held (the win rate and the power-ups).
/// </summary>
[Collection("Engine")]
public sealed class StatisticsPageTests
{
    const string FAILED = """{"time":"2027-01-01T10:00:00.000Z","event":"Failed","params":[["level_no",0]]}""";
    const string HINT = """{"time":"2027-01-01T10:01:00.000Z","event":"PowerUp","params":[["powerup","Hint"],["level",0],["total_powerup",2],["amount",-1]]}""";

    /// <summary>
    /// The columns are the row's name, the lines of the current log, those of the rotated log or
    /// null for no such file, the win rate, and the four power-up counts or null when they are
    /// hidden. In the intact row one Failed line stands against the one win played in the test, 1
    /// of 2 or 50 %, and the Hint line makes the third count 1.
    /// </summary>
    public static TheoryData<string, string[], string[]?, string, int[]?> Logs => new()
    {
        { "intact", [FAILED, HINT], null, "50 %", [0, 0, 1, 0] },
        { "a line cut short", [FAILED, HINT, """{"time":"2027-01-01T10:02:00.0"""], null, PlayerStatistics.HIDDEN, null },
        { "the older file damaged", [FAILED], ["\u0000\u0000 not a line of the log"], PlayerStatistics.HIDDEN, null },
    };

    [Theory]
    [MemberData(nameof(Logs))]
    public void The_figures_from_the_save_show_whatever_the_log(string name, string[] current, string[]? rotated, string winRate, int[]? powerUps)
    {
        var easy = GameSceneFixture.Level(1, ["###", "###"]);
        easy.difficulty = new MeasuredDifficulty { winRate = 0.8f };
        var hard = GameSceneFixture.Level(1, ["###", "###"]);
        hard.difficulty = new MeasuredDifficulty { winRate = 0.4f };
        using var game = new GameSceneFixture(6, data =>
        {
            File.WriteAllLines(Path.Combine(data, EventLogFile.FILE_NAME), current);
            if (rotated != null) File.WriteAllLines(Path.Combine(data, EventLogFile.ROTATED_FILE_NAME), rotated);
        }, easy, hard);
        game.ClearBoard();
        var complete = UIController.GetPage<UIComplete>();
        game.ClickWhenReady(complete.homeButton);
        var menu = UIController.GetPage<UIMainMenu>();
        Assert.True(game.StepUntil(() => menu.IsPageDisplayed, 600), "the menu did not open");
        game.Wait(1f);
        game.Click(SettingsPanel.Instance!.gearButton!);
        game.Wait(1f);
        game.Click(SettingsPanel.Instance.SettingsButtonsInfo.Select(i => i.settingsButton).OfType<SettingsStatisticsButton>().Single());

        var page = StatisticsPanel.Instance!;
        Assert.True(page.IsOpened, name);
        Assert.Equal("1", page.levelsWon.Value);
        // One clean win gives three stars, and the two levels together can give six.
        Assert.Equal("3 of 6", page.stars.Value);
        Assert.Equal("0", page.currentStreak.Value);
        Assert.Equal("0", page.bestStreak.Value);
        Assert.EndsWith("min", page.timePlayed.Value);
        // The harder level is not won yet, so the hardest won is the first.
        Assert.Equal("Level 1 (80 %)", page.hardestLevel.Value);
        Assert.Equal(winRate, page.winRate.Value);
        // A null in the row expects four hidden figures, one for each power-up count.
        Assert.Equal(powerUps?.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray() ?? [.. Enumerable.Repeat(PlayerStatistics.HIDDEN, 4)],
            page.powerUps.Select(t => t.Value).ToArray());
        Assert.Equal([3], page.chartFigures.Select(t => int.Parse(t.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray());

        game.Platform.InjectKey(Quorvane.Engine.Key.Escape);
        game.Step(3);
        Assert.False(page.IsOpened, "Escape did not close the page");
    }
}
