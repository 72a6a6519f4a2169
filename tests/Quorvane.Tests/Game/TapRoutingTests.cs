/*
 * Sends taps through the pointer and the ray cast rather than calling the dock directly, so the
 * whole route from screen to slot is covered. The first test follows an accepted tap until the
 * tile rests in its slot. The theory closes one of three gates, shows that neither a tap nor the
 * hover lift gets through, then opens the gates and repeats both on the same tile.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

[Collection("Engine")]
public sealed class TapRoutingTests
{
    // Bottom 3 x 3; the top 2 x 2 holds (0, 0), (1, 0) and (1, 1), so bottom (0, 0) is covered and (0, 2) is free.
    static LevelData TwoLayers() => GameSceneFixture.Level(4,
        [".#", "##"],
        ["###", "###", "###"]);

    [Fact]
    public void A_tap_on_a_free_tile_reaches_the_dock_through_the_ray_cast()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "###", "###"]));
        var tile = game.Tile(1, 1, 0);
        Assert.True(tile.IsClickable);

        game.Tap(tile);

        Assert.True(tile.IsSubmitted);
        Assert.DoesNotContain(tile, game.Board.Tiles);
        Assert.False(game.Board.IsTileExists(new ElementPosition(1, 1, 0)));
        // Nine tiles less the one taken. The board gives it up at the tap, while its flight goes
        // on, so position and scale are compared only once the dock has settled.
        Assert.Equal(8, game.Board.Tiles.Count);
        game.WaitUntilDockSettled();
        var slot = DockBehavior.Slots[0];
        Assert.Same(tile, slot.SlotCase!.Behavior);
        Assert.True(Vector3.Distance(slot.SlotablePos.Position, tile.Transform.Position) < 1e-3f);
        Assert.Equal(LevelScaler.SlotSize, tile.VisualsTransform.LocalScale.X, tolerance: 1e-3f);
    }

    public static TheoryData<string> SwitchedOff => new() { "raycast disabled", "tap input off", "pop-up open" };

    sealed class OpenPopup : IPopupWindow
    {
        /// <summary>
        /// Stays true even after the pop-up is reported closed, so it is the OnPopupWindowClosed
        /// call that lets taps through again.
        /// </summary>
        public bool IsOpened => true;
    }

    // Taps and the hover lift follow one rule: where taps are refused, no tile lifts under the pointer either.
    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void While_taps_are_switched_off_no_tile_takes_a_tap_or_lifts_under_the_pointer(string how)
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        var popup = new OpenPopup();
        if (how == "raycast disabled") LevelController.IsRaycastEnabled = false;
        else if (how == "tap input off") TapSwitch.Hold(TapHold.Input);
        else UIController.OnPopupWindowOpened(popup);
        var tile = game.Tile(0, 2, 1);
        // The tile itself is free, so a refusal below can only come from the gate that was closed.
        Assert.True(tile.IsClickable);

        InputInjector.Move(Camera.Main!.WorldToScreenPoint(tile.Transform.Position));
        game.Step(30);
        Assert.Equal(0f, tile.VisualsTransform.LocalPosition.Y, 1e-4f);
        game.Tap(tile);
        game.Step(5);

        Assert.False(tile.IsSubmitted);
        Assert.True(game.Dock.IsEmpty);

        // All three gates are opened whichever one the case closed, which keeps the second half
        // the same for each case.
        LevelController.IsRaycastEnabled = true;
        TapSwitch.Release(TapHold.Input);
        UIController.OnPopupWindowClosed(popup);
        InputInjector.Move(Camera.Main!.WorldToScreenPoint(tile.Transform.Position));
        game.Step(30);
        Assert.True(tile.VisualsTransform.LocalPosition.Y > 0.01f, "the free tile did not lift under the pointer");
        game.Tap(tile);
        Assert.True(tile.IsSubmitted);
    }
}
