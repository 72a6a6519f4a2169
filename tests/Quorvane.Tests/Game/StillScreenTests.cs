/*
 * Counts the frames the platform presents while nobody touches the game, over five seconds for a
 * board and 120 steps for the menu. Both tests let earlier motion run out before taking their
 * first count, since a leftover animation would add presents of its own.
 */
namespace Quorvane.Tests.Game;

/// <summary>The real game at rest: a board nobody touches draws nothing, the menu only its slow ambient loops.</summary>
[Collection("Engine")]
public sealed class StillScreenTests
{
    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);

    [Fact]
    public void A_board_nobody_touches_draws_no_frame()
    {
        using var game = new GameSceneFixture(1, SixTiles(), SixTiles());
        game.WaitUntilNothingMoves();
        game.Wait(1f);
        int before = game.Platform.Presents;
        game.Wait(5f);
        Assert.Equal(before, game.Platform.Presents);
    }

    [Fact]
    public void The_menu_at_rest_draws_its_ambient_loops_at_half_the_frame_rate_at_most()
    {
        using var game = new GameSceneFixture(null, false, 1, SixTiles(), SixTiles());
        var menu = UIController.GetPage<UIMainMenu>();
        Assert.True(game.StepUntil(() => menu.IsPageDisplayed && menu.playButton!.Interactable, 1200));
        game.Wait(2f);
        int before = game.Platform.Presents;
        game.Step(120);
        int drawn = game.Platform.Presents - before;
        // The lower bound of 1 makes a menu whose loops have stopped fail too.
        Assert.InRange(drawn, 1, 60);
    }
}
