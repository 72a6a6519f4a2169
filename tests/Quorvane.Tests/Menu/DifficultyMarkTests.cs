/*
 * Checks that the difficulty label stored in a level file reaches the ribbons on the map and on
 * the play button. Mark writes the label into a level file of the scene's content folder, the test
 * sets the progress in the save, and Reopen makes the menu read it again. File numbers count from
 * one but map and save indices from zero, so level_003.json is map level 2.
 */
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
        // The label is stored as given and not worked out from the win rate, so these tests do not
        // depend on the thresholds.
        level.difficulty = new MeasuredDifficulty { winRate = 0.4f, label = label };
        File.WriteAllText(path, JsonSerializer.Serialize(level, LevelJson.Options));
    }

    // Back to the menu from elsewhere, as after a level: the menu reads the furthest level when it opens.
    static void Reopen(MenuScene game)
    {
        // Changing the save alone does not update an open menu. The page is hidden first, and the
        // waits give both page changes time to finish.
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
        // Index 2 is the third level, marked hard above, so the play button must show the same
        // mark.
        LevelController.Save.MaxReachedLevelIndex = 2;
        LevelController.Save.DisplayLevelIndex = 2;
        Reopen(game);

        (int level, string? mark)[] expected = [(1, null), (2, "Hard"), (4, null), (5, "Very hard")];
        foreach (var (level, mark) in expected)
        {
            // Unmarked levels have a ribbon object as well, only switched off, which is why its
            // caption is compared just for marked ones.
            var ribbon = game.Map.FindLevel(level)!.difficultyMark!;
            Assert.Equal(mark != null, ribbon.SceneObject.ActiveInHierarchy);
            if (mark != null) Assert.Equal(mark, ribbon.caption!.Value);
        }
        var play = game.Menu.playDifficultyMark!;
        Assert.True(play.SceneObject.ActiveInHierarchy);
        Assert.Equal("Hard", play.caption!.Value);

        // The fourth level has no mark. DisplayLevelIndex stays at 2, so the button must go by the
        // furthest level reached.
        LevelController.Save.MaxReachedLevelIndex = 3;
        Reopen(game);
        Assert.False(game.Menu.playDifficultyMark!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Hard_and_very_hard_have_their_own_colour_and_mark_and_leave_the_level_number_readable()
    {
        using var game = new MenuScene(8, content =>
        {
            Mark(content, 2, DifficultyThresholds.HARD);
            Mark(content, 3, DifficultyThresholds.VERY_HARD);
            Mark(content, 6, DifficultyThresholds.VERY_HARD);
        });
        LevelController.Save.MaxReachedLevelIndex = 2;
        LevelController.Save.DisplayLevelIndex = 2;
        Reopen(game);

        var hard = game.Map.FindLevel(1)!;
        var veryHard = game.Map.FindLevel(2)!;
        Assert.NotEqual(hard.difficultyMark!.face!.Sprite, veryHard.difficultyMark!.face!.Sprite);
        Assert.False(hard.difficultyMark.flame!.SceneObject.ActiveInHierarchy);
        Assert.True(veryHard.difficultyMark.flame!.SceneObject.ActiveInHierarchy);

        // Open and closed buttons alike: the ribbon hangs below the number, never over it.
        foreach (var (level, number) in new[] { (hard, hard.levelNumber!), (veryHard, veryHard.levelNumber!), (game.Map.FindLevel(5)!, game.Map.FindLevel(5)!.closedNumber!) })
        {
            var ribbon = level.difficultyMark!.SceneObject.RectTransform!.ScreenBounds;
            Assert.True(level.difficultyMark.SceneObject.ActiveInHierarchy);
            Assert.True(number.SceneObject.ActiveInHierarchy, $"level {level.LevelId + 1} shows no number");
            // Screen y grows downwards, so the top edge of the ribbon must lie at or below the
            // bottom edge of the number.
            Assert.InRange(ribbon.Y, number.RectTransform.ScreenBounds.YMax, float.MaxValue);
        }
    }
}
