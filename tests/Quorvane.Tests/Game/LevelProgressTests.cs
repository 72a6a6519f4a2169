/*
 * Checks what the save and LevelController remember as levels are won, replayed, drawn and lost.
 * The tests skip the menu and steer through GameController: ClearBoard wins the level, Load or
 * CloseResult takes the result page away, and WaitForLevel must follow each load before the board
 * is used. Level indexes count from zero, and game.Endings collects one entry per finished level,
 * true for a win.
 */
namespace Quorvane.Tests.Game;

/// <summary>The player's progress through levels: completion, replays, levels past the last designed one, revives.</summary>
[Collection("Engine")]
public sealed class LevelProgressTests
{
    /// <summary>
    /// The flag marks a level as one that may be drawn for play past the last designed level.
    /// </summary>
    static LevelData SixTiles(bool useInRandomizer = false)
    {
        var level = GameSceneFixture.Level(1, ["###", "###"]);
        level.useInRandomizer = useInRandomizer;
        return level;
    }

    /// <summary>
    /// Checks after the taps that the tile was really taken, so a refused tap fails here and not
    /// later as a level that never ends.
    /// </summary>
    static void ClearBoard(GameSceneFixture game) => game.ClearBoard(t => Assert.True(t.IsSubmitted));

    // The result page lies over the board and keeps taps from it.
    static void CloseResult(GameSceneFixture game)
    {
        // Set by the hide callback, so the wait below ends when the page has finished hiding and
        // not when hiding begins.
        bool closed = false;
        // If the completion page is not up, the game-over page is hidden instead. Load also comes
        // this way at the start of a test with no result showing, and relies on the callback then
        // too.
        if (UIController.GetPage<UIComplete>().IsPageDisplayed) UIController.HidePage<UIComplete>(() => closed = true);
        else UIController.HidePage<UIGameOver>(() => closed = true);
        Assert.True(game.StepUntil(() => closed), "the result page stayed up");
    }

    /// <summary>
    /// Takes the displayed index: 0 is the first level, and 2 is the first one past the end when
    /// two are designed.
    /// </summary>
    static void Load(GameSceneFixture game, int displayed)
    {
        CloseResult(game);
        GameController.LoadLevel(displayed, null);
        game.WaitForLevel();
    }

    /// <summary>
    /// The same level pays 20 at first and 20 / 4 = 5 when replayed. The replay ends with index 1
    /// as the furthest level, just as the first win left it.
    /// </summary>
    [Fact]
    public void A_first_completion_pays_the_full_reward_and_a_replayed_level_a_quarter()
    {
        using var game = new GameSceneFixture(1, SixTiles(), SixTiles());
        ClearBoard(game);
        Assert.Equal(1, LevelController.MaxReachedLevelIndex);
        Assert.Equal(1, LevelController.DisplayedLevelIndex);
        Assert.Equal(20, LevelController.CurrentReward);

        Load(game, 0);
        Assert.Equal(0, LevelController.DisplayedLevelIndex);
        ClearBoard(game);

        Assert.Equal(new[] { true, true }, game.Endings);
        Assert.Equal(1, LevelController.MaxReachedLevelIndex);
        Assert.Equal(1, LevelController.DisplayedLevelIndex);
        Assert.Equal(5, LevelController.CurrentReward);
    }

    /// <summary>
    /// Two designed levels have indexes 0 and 1, so displayed levels 2 and 3 both have to be drawn.
    /// </summary>
    [Fact]
    public void A_level_past_the_last_designed_one_keeps_its_draw_when_replayed_and_draws_again_once_completed()
    {
        // Only the second level is marked for the draw, so the first level past the end is always it.
        using var game = new GameSceneFixture(3, SixTiles(), SixTiles(useInRandomizer: true));
        var designed = LevelController.Database.Levels;
        LevelController.Save.LastPlayerLevelIndex = -1;

        Load(game, 2);
        Assert.Same(designed[1], LevelController.Level);
        Assert.True(LevelController.Save.IsPlayingRandomLevel);
        Assert.Equal(1, LevelController.Save.RealLevelIndex);

        // A replay of the same displayed level does not draw again, even when the draw would now differ.
        designed[0].useInRandomizer = true;
        // The marks are now swapped, so a new draw could only give designed[0]; still getting
        // designed[1] proves that the saved draw was used.
        designed[1].useInRandomizer = false;
        LevelController.Save.LastPlayerLevelIndex = 0;
        GameController.ReplayLevel();
        game.WaitForLevel();
        Assert.Same(designed[1], LevelController.Level);
        Assert.Equal(2, LevelController.DisplayedLevelIndex);

        // Completion clears the saved draw. The next level, index 3, then draws under the swapped
        // marks and gets designed[0].
        ClearBoard(game);
        Assert.False(LevelController.Save.IsPlayingRandomLevel);
        Assert.Equal(3, LevelController.DisplayedLevelIndex);

        CloseResult(game);
        GameController.LoadNextLevel(null);
        game.WaitForLevel();
        Assert.Same(designed[0], LevelController.Level);
        Assert.Equal(3, LevelController.DisplayedLevelIndex);
        Assert.True(LevelController.Save.IsPlayingRandomLevel);
    }

    /// <summary>
    /// Seven taps with two each of A, B and C and one D never make three alike, so the dock fills
    /// and the level is lost.
    /// </summary>
    [Fact]
    public void A_revive_brings_the_last_three_picks_back_to_the_board_and_play_goes_on()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(8, ["########", "########", "########"]));
        var kinds = new KindTapper(game);
        kinds.Tap("ABCDABC");
        Assert.True(game.StepUntil(() => game.Endings.Count == 1), "the level was not lost");
        // Counted after the loss and before the revive, as the base for the three tiles that come
        // back.
        int onBoard = game.Board.Tiles.Count;

        var gameOver = UIController.GetPage<UIGameOver>();
        Assert.True(game.StepUntil(() => gameOver.IsPageDisplayed));
        game.ClickWhenReady(gameOver.reviveButton);
        game.AnswerVideo(watch: true);

        Assert.True(GameController.IsGameActive);
        Assert.True(game.StepUntil(() => !gameOver.IsPageDisplayed), "the game-over page stayed up");
        Assert.True(UIController.GetPage<UIGame>().IsPageDisplayed);
        Assert.Equal(4, game.DockTiles().Count);
        Assert.True(game.StepUntil(() => game.Board.Tiles.Count == onBoard + 3), "the tiles did not come back");
        // The rightmost three of [A A B B C C D], right to left.
        var dock = game.DockTiles();
        // Returning tiles join the end of the board's list in the order they leave the dock. That
        // order goes by slot and not by tap: the last taps were A, B and C, yet D, C and C return.
        var returned = game.Board.Tiles.TakeLast(3).ToList();
        Assert.DoesNotContain(returned, dock.Contains);
        Assert.All(returned, t => Assert.False(t.IsSubmitted));
        Assert.Equal(new[] { 'D', 'C', 'C' }, returned.Select(t => (char)('A' + kinds.Kinds.FindIndex(k => k[0].TileData == t.TileData))));

        game.WaitUntilNothingMoves();
        game.Tap(returned[0]);
        Assert.True(returned[0].IsSubmitted);
        // The loss is still the only ending, so neither the revive nor the tap after it ended the
        // level again.
        Assert.Equal(new[] { false }, game.Endings);
    }
}
