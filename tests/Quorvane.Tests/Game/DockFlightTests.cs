namespace Quorvane.Tests.Game;

[Collection("Engine")]
public sealed class DockFlightTests
{
    [Fact]
    public void A_tile_sent_on_mid_flight_lands_first_with_the_order_of_the_slot_it_first_flew_to()
    {
        using var game = new GameSceneFixture(5, GameSceneFixture.Level(4, ["####", "####", "####"]));
        var kinds = new KindTapper(game);
        kinds.Tap("A");
        game.WaitUntilDockSettled();

        var b = kinds.Next('B');
        LevelController.SubmitElement(b);
        // Past the lift, so the first flight is already on its way to slot 1 when the second A pushes B on to slot 2.
        game.Wait(0.1f);
        LevelController.SubmitElement(kinds.Next('A'));
        Assert.Same(b, DockBehavior.Slots[2].SlotCase!.Behavior);

        var orders = new List<int>();
        Assert.True(game.StepUntil(() =>
        {
            int o = b.IconSpriteRenderer.SortingOrder;
            if (o != -1 && (orders.Count == 0 || orders[^1] != o)) orders.Add(o);
            return GameSceneFixture.DockIsSettled();
        }), "the dock did not settle");

        int slot1 = DockBehavior.Slots[1].SpriteSortOrder, slot2 = DockBehavior.Slots[2].SpriteSortOrder;
        Assert.Equal(new[] { 3 * slot1 - 1, 3 * slot2 - 1 }, orders);
    }
}
