/*
 * Plays the shuffle and extra-slot power-ups through simulated pointer presses and checks what
 * they do to the board, the dock and the stocks. A test builds its own scene, wraps it in a
 * PowerUpRow and loads a level there before the first press, because Press asserts that the button
 * is shown. From then on it steps the game until the static controllers (LevelController,
 * RaycastController, DockBehavior) report the state it waits for. That state is shared by the
 * whole process, so the class joins the "Engine" collection, whose tests xUnit does not run in
 * parallel.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.PowerUps;

/// <summary>The shuffle and extra-slot buttons.</summary>
[Collection("Engine")]
public sealed class ShuffleAndExtraSlotTests
{
    /// <summary>
    /// Two layers of 2 x 3 and 3 x 4 cells, 18 tiles in all, so there are plenty to move even after
    /// two are linked.
    /// </summary>
    static GameSceneFixture TwoLayers() => new(7, GameSceneFixture.Level(4, ["###", "###"], ["####", "####", "####"]));

    static PUBehavior Behaviour(PUType type) => PUController.GetPowerUpBehavior(type)!;

    /// <summary>
    /// Checks first the middle of the shuffle, then its end. The state from before the press is
    /// captured as values, since the same tile objects are moved to other cells.
    /// </summary>
    [Fact]
    public void Shuffle_moves_only_movable_tiles_keeps_every_kind_and_grows_the_board_back()
    {
        using var game = TwoLayers();
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        var pinned = game.Board.Tiles[0];
        LevelController.GetTileEffect(TileEffectType.Link)!.ApplyEffect(pinned);
        // The link effect picks the second tile itself, so the partner is read back from the
        // effect before both cells are noted.
        var partner = ((LinkedTileEffect)pinned.Effect!).SecondLinkedTile!;
        var pinnedCells = new[] { (pinned, pinned.ElementPosition), (partner, partner.ElementPosition) };
        var kindsBefore = game.Board.Tiles.GroupBy(t => t.TileData).ToDictionary(g => g.Key, g => g.Count());
        // Tiles trade cells, so the order of the list says nothing about the layout. Sorting by
        // layer, x and y makes the two lists equal exactly when the same cells are occupied.
        var cellsBefore = game.Board.Tiles.Select(t => t.ElementPosition).OrderBy(p => (p.layerId, p.x, p.y)).ToList();

        row.Press(PUType.Shuffle);

        // Press steps only a few frames after the tap, so the shuffle is still running here: the
        // level is busy and raycasts are off until the tiles have grown back.
        Assert.True(Behaviour(PUType.Shuffle).IsBusy && LevelController.IsBusy);
        Assert.False(RaycastController.IsActive);
        // The level starts with a stock of 2, and the use is paid for at the start of the shuffle,
        // not at its end.
        Assert.Equal(1, PowerUpRow.Stock(PUType.Shuffle));
        Assert.Contains(game.Board.Tiles, t => t.Transform.LocalScale.X < 0.5f);
        Assert.True(game.StepUntil(() => !Behaviour(PUType.Shuffle).IsBusy), "the board never grew back");
        Assert.False(LevelController.IsBusy);
        Assert.True(RaycastController.IsActive);

        foreach (var (tile, cell) in pinnedCells) Assert.Equal(cell, tile.ElementPosition);
        Assert.Equal(kindsBefore, game.Board.Tiles.GroupBy(t => t.TileData).ToDictionary(g => g.Key, g => g.Count()));
        Assert.Equal(cellsBefore, game.Board.Tiles.Select(t => t.ElementPosition).OrderBy(p => (p.layerId, p.x, p.y)).ToList());
        // A moved tile has to agree with its new cell in several places: the lookup by position,
        // the clickable flag (the new cell may be covered where the old one was not), the drawn
        // position and the parent layer. Updating only some of them would leave a tile that is
        // drawn in one place and found in another.
        foreach (var t in game.Board.Tiles)
        {
            Assert.Same(t, LevelController.GetTile(t.ElementPosition));
            Assert.Equal(Vector3.One, t.Transform.LocalScale);
            Assert.Equal(LevelController.LevelRepresentation!.IsTileUnconcealed(t.ElementPosition), t.IsClickable);
            Assert.Equal(LevelScaler.GetPosition(t.ElementPosition), t.Transform.LocalPosition);
            Assert.Same(game.Board.Layers[t.ElementPosition.layerId].LayerObject.Transform, t.Transform.Parent);
        }
    }

    /// <summary>
    /// A refused shuffle must cost nothing and lock nothing. The case played here has no movable
    /// tile at all: one of three goes to the dock and the other two are linked.
    /// </summary>
    [Fact]
    public void A_board_with_fewer_than_two_movable_tiles_refuses_the_shuffle()
    {
        using var game = new GameSceneFixture(7, GameSceneFixture.Level(1, ["###"]));
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        game.Tap(game.Tile(0, 0, 0));
        game.WaitUntilDockSettled();
        // The two tiles left are tied together, and a tie pins them to their cells.
        LevelController.GetTileEffect(TileEffectType.Link)!.ApplyEffect(game.Tile(1, 0, 0));
        Assert.All(game.Board.Tiles, t => Assert.False(t.IsShuffleAllowed()));

        row.Press(PUType.Shuffle);

        // Still the starting stock of 2, so the refusal comes before the stock is reduced.
        Assert.Equal(2, PowerUpRow.Stock(PUType.Shuffle));
        Assert.False(LevelController.IsBusy);
        Assert.True(RaycastController.IsActive);
    }

    [Fact]
    public void A_shuffle_cut_short_by_leaving_the_level_does_not_run_on_into_the_next()
    {
        using var game = TwoLayers();
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        row.Press(PUType.Shuffle);
        // Makes sure the replay really interrupts a running shuffle; otherwise the checks below
        // would pass without testing anything.
        Assert.True(Behaviour(PUType.Shuffle).IsBusy);

        GameController.ReplayLevel();

        // The old board goes when the level loads again.
        Assert.True(game.StepUntil(() => GameController.IsGameActive && LevelController.IsLevelLoaded && !LevelController.IsBusy), "the level did not spawn again");
        Assert.False(Behaviour(PUType.Shuffle).IsBusy);
        // A scale tween that outlived its level could go on changing tile sizes, so none may still
        // be active once the new board stands.
        Assert.DoesNotContain(Tween.UpdateTweens, t => t is OptimisedTilesScaleTweenCase { IsActive: true });
        // Leaves time for a leftover step to show itself on the new tiles before their scale is
        // read.
        game.Wait(1f);
        Assert.All(game.Board.Tiles, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        row.Press(PUType.Shuffle);
        // 2 at the start, 1 after the interrupted shuffle, 0 now: the interrupted use is not
        // refunded, and the new level accepts another.
        Assert.Equal(0, PowerUpRow.Stock(PUType.Shuffle));
    }

    [Fact]
    public void The_extra_slot_adds_an_eighth_slot_once_a_level_and_is_gone_in_the_next()
    {
        using var game = TwoLayers();
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        // Two in stock, so the second press below is refused because the slot is already used and
        // not because the stock is empty.
        PowerUpRow.SetStock(PUType.ExtraSlot, 2);

        row.Press(PUType.ExtraSlot);
        // The slot count alone is not enough: the next press goes through the pointer, so input
        // has to be enabled again too.
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Count == DockBehavior.STANDARD_SLOTS + 1 && LevelController.IsRaycastEnabled));
        game.Step(2);
        var button = PowerUpRow.Button(PUType.ExtraSlot);
        Assert.True(button.busyStateVisualsObject!.ActiveSelf, "the used extra slot shows as busy");

        row.Press(PUType.ExtraSlot);
        game.Step(10);
        Assert.Equal(DockBehavior.STANDARD_SLOTS + 1, DockBehavior.Slots.Count);
        Assert.Equal(1, PowerUpRow.Stock(PUType.ExtraSlot));

        GameController.LoadNextLevel(null);
        Assert.True(game.StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy));
        game.Wait(0.6f);
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
        Assert.False(button.busyStateVisualsObject.ActiveSelf);
        // The E key uses the extra slot without the pointer. The stock falls from 1 to 0 and the
        // slot is added again, which shows that the limit is per level.
        game.Platform.InjectKey(Key.E);
        game.Step(2);
        Assert.Equal(0, PowerUpRow.Stock(PUType.ExtraSlot));
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Count == DockBehavior.STANDARD_SLOTS + 1));
    }

    [Fact]
    public void The_last_extra_slot_once_used_reads_as_used_and_sells_no_other_until_the_next_level()
    {
        using var game = TwoLayers();
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        // With a single one in stock, the first use leaves zero, the amount at which an unused
        // button offers a purchase. The used state has to win over that offer.
        PowerUpRow.SetStock(PUType.ExtraSlot, 1);
        var button = PowerUpRow.Button(PUType.ExtraSlot);
        var purchase = PowerUpRow.Controller.PowerUpPurchasePanel!;

        row.Press(PUType.ExtraSlot);
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Count == DockBehavior.STANDARD_SLOTS + 1 && LevelController.IsRaycastEnabled));
        game.Step(2);
        Assert.Equal(0, PowerUpRow.Stock(PUType.ExtraSlot));
        Assert.True(button.usedObject!.ActiveSelf, "the used extra slot shows no check");
        Assert.False(button.amountPurchaseObject!.ActiveSelf, "the used extra slot offers to buy another");
        Assert.False(button.amountContainerObject!.ActiveSelf);

        // At zero stock this same press opens the purchase pop-up in the next level, as the end of
        // the test shows; here it must do nothing.
        row.Press(PUType.ExtraSlot);
        game.Step(10);
        Assert.False(purchase.IsOpened, "a press on the used extra slot opened the purchase pop-up");
        Assert.Equal(DockBehavior.STANDARD_SLOTS + 1, DockBehavior.Slots.Count);

        // In the next level the slot can be bought again.
        GameController.LoadNextLevel(null);
        Assert.True(game.StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy));
        game.Wait(0.6f);
        Assert.False(button.usedObject.ActiveSelf);
        Assert.Equal("+", PowerUpRow.Badge(PUType.ExtraSlot));
        row.Press(PUType.ExtraSlot);
        Assert.True(purchase.IsOpened);
    }
}
