using System.Globalization;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Statistics;

/// <summary>
/// The statistics after levels really played and won: the time played grows with play (not only at quit), the
/// hardest level won is the won level of lowest measured win rate, and each chart count stands on its own bar.
/// </summary>
[Collection("Engine")]
public sealed class PlayedStatisticsTests
{
    [Fact]
    public void Three_won_levels_show_the_time_played_the_hardest_and_counts_on_their_bars()
    {
        LevelData Measured(float winRate)
        {
            var level = GameSceneFixture.Level(1, ["###", "###"]);
            level.difficulty = new MeasuredDifficulty { winRate = winRate };
            return level;
        }
        // The two hardest tie: the later one stands for the hardest, as the first levels all tie at 100 %.
        using var game = new GameSceneFixture(6, Measured(0.9f), Measured(0.5f), Measured(0.5f), Measured(0.2f));
        var complete = UIController.GetPage<UIComplete>();
        for (int level = 0; level < 3; level++)
        {
            if (level > 0) game.ClickWhenReady(complete.nextLevelButton);
            game.WaitForLevel();
            game.Wait(25f);
            game.ClearBoard();
            Assert.True(game.StepUntil(() => complete.IsPageDisplayed, 600), $"level {level + 1} was not won");
        }
        game.ClickWhenReady(complete.homeButton);
        var menu = UIController.GetPage<UIMainMenu>();
        Assert.True(game.StepUntil(() => menu.IsPageDisplayed, 600), "the menu did not open");
        game.Wait(1f);
        game.Click(SettingsPanel.Instance!.gearButton!);
        game.Wait(1f);
        game.Click(SettingsPanel.Instance.SettingsButtonsInfo.Select(i => i.settingsButton).OfType<SettingsStatisticsButton>().Single());

        var page = StatisticsPanel.Instance!;
        Assert.Equal("3", page.levelsWon.Value);
        int minutes = int.Parse(page.timePlayed.Value.Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(minutes, 1, 2);
        Assert.Equal("Level 3 (50 %)", page.hardestLevel.Value);
        for (int i = 0; i < page.chartBars.Length; i++)
        {
            var bar = page.chartBars[i];
            float gap = page.chartFigures[i].RectTransform.AnchoredPosition.Y - (bar.AnchoredPosition.Y + bar.SizeDelta.Y);
            Assert.InRange(gap, 1f, 40f);
        }
        Assert.Equal("9", page.chartFigures[0].Value);
    }
}
