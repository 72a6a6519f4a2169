/*
 * Checks what the game does when its tutorial content is missing, edited or inconsistent. The boot
 * tests pass TutorialFixture an edit callback that changes a temporary copy of the content; it
 * runs in the constructor before the game starts, so the loaders read the changed files. They then
 * look at the controllers, the page texts and the collected log. The layout tests need no boot:
 * they build a small level and layout in memory and search the faults that TutorialContent.Check
 * returns. The fixture swaps global engine state and puts it back on disposal, hence the using
 * declarations.
 */
using System.Text.Json.Nodes;
using Quorvane.Engine;
using static Quorvane.Tests.Tutorial.TutorialAssertions;

namespace Quorvane.Tests.Tutorial;

/// <summary>Missing or broken tutorial content: a clear message, and the game goes on without the tutorial.</summary>
[Collection("Engine")]
public sealed class TutorialContentTests
{
    static string TutorialFile(string content, string name) => Path.Combine(content, TutorialContent.FOLDER, name);

    [Fact]
    public void Without_tutorial_content_the_game_opens_without_it_and_logs_no_error()
    {
        // Start still has to succeed here: its wait is met by a playable board as well as by the
        // tutorial's.
        using var game = new TutorialFixture(content => Directory.Delete(Path.Combine(content, TutorialContent.FOLDER), true));
        Assert.Null(TutorialController.GetTutorial(TutorialID.FirstLevel));
        Assert.False(LevelController.IsCustomLevel);
        Assert.Equal(0, LevelController.LoadedLevelIndex);
        // The missing folder counts as a warning, so the error count stays at zero.
        Assert.Equal(0, game.Errors);
        Assert.Contains(game.Logs, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[Tutorial]: "));
    }

    [Fact]
    public void The_designers_file_sets_the_first_step_texts_and_a_text_it_leaves_out_keeps_its_default()
    {
        using var game = new TutorialFixture(content =>
        {
            var settings = JsonNode.Parse(File.ReadAllText(TutorialFile(content, TutorialContent.SETTINGS_FILE)))!.AsObject();
            settings["firstStepTitle"] = "Hello";
            // The key is taken out rather than set to an empty text, so the message asserted below
            // can come from nowhere but the default.
            settings.Remove("firstStepMessage");
            File.WriteAllText(TutorialFile(content, TutorialContent.SETTINGS_FILE), settings.ToJsonString());
        });
        var page = TutorialFixture.GamePage;
        Assert.True(page.IsTutorialShown);
        Assert.Equal("Hello", page.tutorialTitleText!.Value);
        Assert.Equal("Clear the game field", page.tutorialDescriptionText!.Value);
        Assert.Equal(0, game.Errors);
    }

    [Fact]
    public void A_damaged_tutorial_file_is_named_in_the_log_and_the_game_opens_without_the_tutorial()
    {
        // The JSON stops in the middle of an object, so parsing fails. The damaged file belongs to
        // the second level, yet the tutorial as a whole is dropped before its first level opens.
        using var game = new TutorialFixture(content => File.WriteAllText(TutorialFile(content, "second_level_tiles.json"), "{ \"tiles\": [ { \"x\": 1, "));
        Assert.Null(TutorialController.GetTutorial(TutorialID.FirstLevel));
        Assert.False(LevelController.IsCustomLevel);
        Assert.Contains(game.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("second_level_tiles.json could not be read"));
    }

    [Fact]
    public void A_tutorial_level_without_a_tile_a_step_needs_ends_the_tutorial_into_level_one()
    {
        using var game = new TutorialFixture(content =>
        {
            // The lemon at (2, 0) of layer 1 goes, with its cell, so the layout itself stays valid.
            var level = JsonNode.Parse(File.ReadAllText(TutorialFile(content, "first_level.json")))!;
            // Emptying the cell alone would leave one more placed tile than filled cells, so the
            // tile list is edited to match below.
            level["layers"]![1]!["rows"]![0]!["cells"]![2]!["IsFilled"] = false;
            File.WriteAllText(TutorialFile(content, "first_level.json"), level.ToJsonString());
            var tiles = JsonNode.Parse(File.ReadAllText(TutorialFile(content, "first_level_tiles.json")))!;
            var list = tiles["tiles"]!.AsArray();
            // The match looks at x and y and takes the first such entry in file order; the message
            // expected below relies on that being the tile of layer 1.
            list.Remove(list.First(t => (int)t!["x"]! == 2 && (int)t["y"]! == 0));
            File.WriteAllText(TutorialFile(content, "first_level_tiles.json"), tiles.ToJsonString());
        });
        LevelOneIsNormal(game);
        Assert.Contains(game.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("no tile at (2, 0) of layer 1"));
        Assert.Equal(1, game.Errors);
    }

    /// <summary>
    /// Each row gives the cells ('#' filled, '.' empty), the x of the single tile placed, and a
    /// piece of the expected fault. In the last row the tile itself fits, but two filled cells face
    /// one tile.
    /// </summary>
    public static TheoryData<string, int, string> BrokenLayouts => new()
    {
        { "##", 5, "lies outside the level" },
        { "#.", 1, "lies on an empty cell" },
        { "##", 0, "the level has 2 filled cells but the layout places 1 tiles" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_layout_that_does_not_fit_its_level_is_refused(string row, int x, string fault)
    {
        var level = Levels.LevelFixtures.Level([row]);
        var layout = new PreloadedLevelData { tiles = [new PreloadedLevelData.Tile { elementPosition = new ElementPosition(x, 0, 0), tileID = 0 }] };
        // The database holds one kind, so tile ID 0 is known and the fault comes from the position
        // or the count.
        var faults = TutorialContent.Check(level, layout, new LevelDatabase { tiles = [new TileData()] });
        Assert.Contains(faults, f => f.Contains(fault));
    }

    [Fact]
    public void A_layout_with_two_tiles_on_one_place_or_an_unknown_kind_is_refused()
    {
        var level = Levels.LevelFixtures.Level(["##"]);
        var layout = new PreloadedLevelData
        {
            tiles =
            [
                new PreloadedLevelData.Tile { elementPosition = new ElementPosition(0, 0, 0), tileID = 0 },
                new PreloadedLevelData.Tile { elementPosition = new ElementPosition(0, 0, 0), tileID = 7 },
            ],
        };
        // Two tiles for two filled cells keep the count right. Both faults must come from this one
        // call, so Check has to go on after the first fault it finds.
        var faults = TutorialContent.Check(level, layout, new LevelDatabase { tiles = [new TileData()] });
        Assert.Contains(faults, f => f.Contains("two tiles at (0, 0) of layer 0"));
        Assert.Contains(faults, f => f.Contains("unknown kind 7"));
    }
}
