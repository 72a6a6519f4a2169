namespace Quorvane.Tests.Game;

/// <summary>
/// A board where no tile may be taken while the dock still has room ends the level as a full dock does: six
/// single kinds take six slots, and the only free tiles left are a linked pair, which needs two.
/// </summary>
[Collection("Engine")]
public sealed class DeadEndTests
{
    // The pair lies over the ninth tile; this seed deals the six free plain tiles two of each kind.
    const int SEED = 5;

    static UIGameOver GameOver => UIController.GetPage<UIGameOver>();

    [Fact]
    public void Every_free_tile_linked_with_one_slot_free_loses_the_level_and_offers_the_revive()
    {
        using var game = new GameSceneFixture(SEED, GameSceneFixture.Level(3, ["######.LL"], ["........#.", ".........."]));
        var plain = game.Board.Tiles.Where(t => t.LayerID == 0 && t.Effect == null).ToList();
        var pair = game.Board.Tiles.Where(t => t.Effect is LinkedTileEffect).ToList();
        Assert.True(pair.Count == 2 && plain.Count == 6 && plain.GroupBy(t => t.TileData).All(g => g.Count() == 2), "the seed no longer deals the board this test needs");

        foreach (var pick in plain.OrderBy(t => t.TileData.index))
        {
            game.WaitUntilNothingMoves();
            game.Tap(pick);
            Assert.True(pick.IsSubmitted);
        }
        game.WaitUntilDockSettled();
        Assert.Equal(6, game.DockTiles().Count);
        Assert.False(pair[0].CanBeTaken);

        Assert.True(game.StepUntil(() => GameOver.IsPageDisplayed, 300), "the game-over page did not open");
        Assert.Equal([false], game.Endings);
        Assert.True(game.StepUntil(() => GameOver.reviveButton.Transform.LocalScale.X > 0.99f), "the revive was not offered");
        Assert.True(GameOver.reviveButton.Interactable);
    }
}
