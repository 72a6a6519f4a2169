namespace Quorvane.Tests.Game;

/// <summary>Three the model combined: when they start leaving, and the row closing up behind them.</summary>
[Collection("Engine")]
public sealed class SetLeavingTests
{
    [Fact]
    public void The_set_starts_when_its_last_tile_is_down_and_the_row_closes_up_in_the_frame_it_leaves()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "###", "###"]));
        var kinds = new KindTapper(game);
        var set = kinds.Tap("AB");
        var b = set[1];
        set.RemoveAt(1);
        set.AddRange(kinds.Tap("AA"));
        var last = set[^1];
        SlotCase CaseOf(TileBehavior tile) => DockBehavior.Slots.First(s => s.SlotCase?.Behavior == tile).SlotCase!;

        // The third is still in the air: none of the three leaves yet, though the model combined them at the tap.
        Assert.True(CaseOf(last).IsMoving);
        while (CaseOf(last).IsMoving)
        {
            Assert.All(set, t => Assert.False(CaseOf(t).IsBeingRemoved));
            game.Step();
        }
        Assert.All(set, t => Assert.True(CaseOf(t).IsBeingRemoved, "a tile of the set was down but not leaving"));
        Assert.True(game.StepUntil(() => !CaseOf(b).IsMoving), "B did not come to rest behind the set");
        var resting = b.Transform.Position;
        Assert.Same(b, DockBehavior.Slots[3].SlotCase!.Behavior);

        Assert.True(game.StepUntil(() => !set[0].SceneObject.ActiveSelf), "the set never left");

        // The frame the three go, B is already on its way to the first slot, not a frame later.
        Assert.All(set, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.Same(b, DockBehavior.Slots[0].SlotCase!.Behavior);
        Assert.True(b.Transform.Position.X < resting.X - 1e-4f, $"B still rests at {resting.X} in the frame the set left");
        Assert.True(game.StepUntil(() => !CaseOf(b).IsMoving), "B did not come to rest in the first slot");
        Assert.Equal(DockBehavior.Slots[0].SlotablePos.Position, b.Transform.Position);
    }
}
