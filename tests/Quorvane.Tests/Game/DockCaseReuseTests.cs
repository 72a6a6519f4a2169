using System.Numerics;

namespace Quorvane.Tests.Game;

/// <summary>The dock reuses its occupant records; a record's earlier occupant must not reach its next one.</summary>
[Collection("Engine")]
public sealed class DockCaseReuseTests
{
    [Fact]
    public void A_flight_landing_after_its_tile_was_given_back_leaves_the_next_occupant_moving()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(2, ["###", "###"]));
        var first = game.Board.Tiles[0];
        var second = game.Board.Tiles[1];

        game.Tap(first);
        game.Wait(0.08f); // past the lift: the flight to the dock is under way
        var firstCase = DockBehavior.Slots[0].SlotCase!;
        Assert.Equal([first], DockBehavior.RemoveObjects(1));

        game.Tap(second);
        var slot = DockBehavior.Slots[0];
        Assert.Same(firstCase, slot.SlotCase);

        // The given-back tile's flight ends first; the record must call the second tile landed only on its own arrival.
        Assert.True(game.StepUntil(() => !slot.SlotCase!.IsMoving), "the second tile never landed");
        Assert.Same(second, slot.SlotCase!.Behavior);
        Assert.True(Vector3.Distance(slot.SlotablePos.Position, second.Transform.Position) < 1e-3f,
            "the record of the second tile was told it had landed while the tile was still in the air");
    }
}
