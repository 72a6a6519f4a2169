namespace Quorvane.Tests.Game;

[Collection("Engine")]
public sealed class DrawingOrderTests
{
    // Bottom 3 x 3 under a top 2 x 2 that holds (0, 0), (1, 0) and (1, 1).
    static LevelData TwoLayers() => GameSceneFixture.Level(4, [".#", "##"], ["###", "###", "###"]);

    // On the board a tile's order is x − y − 100 · (layer + 1); its picture draws at 3o − 1, its plate at 3o − 2.
    [Theory]
    [InlineData(0, 0, 1, -601, -602)]
    [InlineData(2, 0, 1, -595, -596)]
    [InlineData(0, 2, 1, -607, -608)]
    [InlineData(2, 2, 1, -601, -602)]
    [InlineData(1, 1, 0, -301, -302)]
    [InlineData(1, 0, 0, -298, -299)]
    public void Board_tiles_draw_by_layer_then_right_and_down(int x, int y, int layer, int picture, int plate)
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        var tile = game.Tile(x, y, layer);
        Assert.Equal(picture, tile.IconSpriteRenderer.SortingOrder);
        Assert.Equal(plate, tile.BackgroundSpriteRenderer.SortingOrder);
    }

    [Fact]
    public void A_flying_tile_draws_at_order_zero_and_a_slot_gives_its_occupant_five_orders_per_place()
    {
        using var game = new GameSceneFixture(5, GameSceneFixture.Level(4, ["####", "####", "####"]));
        var kinds = new KindTapper(game);
        var a = kinds.Next('A');

        GameSceneFixture.InjectTap(a);
        game.Step();
        game.Step();
        Assert.True(a.IsSubmitted);
        Assert.Equal(-1, a.IconSpriteRenderer.SortingOrder);
        Assert.Equal(-2, a.BackgroundSpriteRenderer.SortingOrder);

        var b = kinds.Tap("B")[0];
        var second = kinds.Tap("A")[0];
        game.WaitUntilDockSettled();

        // Slot i draws its occupant at order 5i + 10; the B pushed to slot 2 took that slot's order at once.
        var dock = game.DockTiles();
        Assert.Equal(new[] { a, second, b }, dock);
        for (int i = 0; i < dock.Count; i++)
        {
            int order = 5 * i + 10;
            Assert.Equal(order, DockBehavior.Slots[i].SpriteSortOrder);
            Assert.Equal(3 * order - 1, dock[i].IconSpriteRenderer.SortingOrder);
            Assert.Equal(3 * order - 2, dock[i].BackgroundSpriteRenderer.SortingOrder);
        }
    }
}
