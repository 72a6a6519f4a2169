using System.Text.Json;

namespace Quorvane.Tests.Menu;

/// <summary>Levels the level tool marked as hard carry a ribbon on the map and on the menu's play button.</summary>
[Collection("Engine")]
public sealed class DifficultyMarkTests
{
    static void Mark(string content, int number, string label)
    {
        string path = Path.Combine(content, LevelLoader.LEVELS_FOLDER, $"level_{number:000}.json");
        var level = LevelJson.ReadLevel(File.ReadAllText(path))!;
        level.difficulty = new MeasuredDifficulty { winRate = 0.4f, label = label };
        File.WriteAllText(path, JsonSerializer.Serialize(level, LevelJson.Options));
    }

    // Back to the menu from elsewhere, as after a level: the menu reads the furthest level when it opens.
    static void Reopen(MenuScene game)
    {
        UIController.HidePage<UIMainMenu>(null);
        game.Wait(0.5f);
        GameController.ReturnToMenu();
        game.Wait(0.5f);
    }

    [Fact]
    public void Marked_levels_show_their_ribbon_on_the_map_and_the_next_one_on_the_play_button()
    {
        using var game = new MenuScene(8, content =>
        {
            Mark(content, 3, DifficultyThresholds.HARD);
            Mark(content, 6, DifficultyThresholds.VERY_HARD);
        });
        LevelController.Save.MaxReachedLevelIndex = 2;
        LevelController.Save.DisplayLevelIndex = 2;
        Reopen(game);

        (int level, string? mark)[] expected = [(1, null), (2, "Hard"), (4, null), (5, "Very hard")];
        foreach (var (level, mark) in expected)
        {
            var ribbon = game.Map.FindLevel(level)!.difficultyMark!;
            Assert.Equal(mark != null, ribbon.SceneObject.ActiveInHierarchy);
            if (mark != null) Assert.Equal(mark, ribbon.caption!.Value);
        }
        var play = game.Menu.playDifficultyMark!;
        Assert.True(play.SceneObject.ActiveInHierarchy);
        Assert.Equal("Hard", play.caption!.Value);

        LevelController.Save.MaxReachedLevelIndex = 3;
        Reopen(game);
        Assert.False(game.Menu.playDifficultyMark!.SceneObject.ActiveInHierarchy);
    }
}
