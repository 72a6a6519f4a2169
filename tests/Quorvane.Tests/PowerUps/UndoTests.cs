/*
 * Checks what the undo power-up gives back, what it costs and when it refuses. The tests tap tiles
 * into the dock by kind letter through a KindTapper, press undo through a PowerUpRow or the Z key,
 * then step the game until the behaviour is no longer busy. Waiting for the dock to settle before
 * the press matters, except where a test wants to catch tiles in the middle of combining. Board,
 * dock and stock are then compared with what was noted beforehand.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Tests.Economy;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.PowerUps;

/// <summary>The undo button: the last tile flies home; nothing leaving play is ever given back.</summary>
[Collection("Engine")]
public sealed class UndoTests
{
    /// <summary>
    /// One layer of twelve cells. The tile counts asserted below start from these 12.
    /// </summary>
    static GameSceneFixture FourKinds() => new(5, GameSceneFixture.Level(4, ["####", "####", "####"]));

    [Fact]
    public void Undo_sends_the_last_tile_back_to_its_cell_and_uses_one_unit()
    {
        using var game = FourKinds();
        var events = MemoryAnalyticsSink.Attach();
        var row = new PowerUpRow(game);
        var kinds = new KindTapper(game);
        // The B is looked up before it is tapped, because its cell and world position must be
        // noted while it still lies on the board.
        var last = kinds.Peek('B');
        var (cell, world) = (last.ElementPosition, last.Transform.Position);
        kinds.Tap("AB");
        game.WaitUntilDockSettled();
        Assert.Equal("3", PowerUpRow.Badge(PUType.Undo));

        row.Press(PUType.Undo);

        // The unit is spent and the level held while the tile is in flight. Both end with the
        // behaviour's busy state.
        Assert.True(LevelController.IsBusy, "the undo holds the level while the tile flies");
        Assert.True(game.StepUntil(() => !PUController.GetPowerUpBehavior(PUType.Undo)!.IsBusy), "the undo never ended");
        Assert.False(LevelController.IsBusy);
        Assert.Same(last, LevelController.GetTile(cell));
        // The flight ends on floating-point positions, so a small distance is allowed in place of
        // exact equality.
        Assert.True(Vector3.Distance(world, last.Transform.Position) < 1e-3f);
        Assert.Equal("A", kinds.DockLetters());
        Assert.Equal(2, PowerUpRow.Stock(PUType.Undo));
        // One more frame runs before the badge is read, as the drawn text is checked apart from
        // the saved amount.
        game.Step();
        Assert.Equal("2", PowerUpRow.Badge(PUType.Undo));
        var used = Assert.Single(events.Named("PowerUp"));
        // total_powerup is the stock before the use: 3, with amount -1, leaves the 2 asserted
        // above.
        Assert.Equal(new[] { "powerup=Undo", "level=0", "total_powerup=3", "amount=-1" }, MemoryAnalyticsSink.Describe(used));
        Assert.All(used.Skip(1), p => Assert.False(p.IsText));
        Assert.True(used[0].IsText);
    }

    [Fact]
    public void Undo_with_an_empty_dock_is_refused_and_keeps_the_stock()
    {
        using var game = FourKinds();
        var events = MemoryAnalyticsSink.Attach();
        var row = new PowerUpRow(game);

        row.Press(PUType.Undo);

        Assert.Equal(3, PowerUpRow.Stock(PUType.Undo));
        Assert.False(LevelController.IsBusy);
        Assert.False(PUController.GetPowerUpBehavior(PUType.Undo)!.IsBusy);
        Assert.True(RaycastController.IsActive);
        Assert.Empty(events.Named("PowerUp"));
        // The refusal is silent as well: no floating text is shown, no event sent and no input
        // blocked.
        Assert.False(PowerUpRow.Controller.floatingTextRectTransform!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Tiles_of_a_combining_set_are_never_given_back()
    {
        using var game = FourKinds();
        var row = new PowerUpRow(game);
        var kinds = new KindTapper(game);
        // The B goes in first, so the last tiles taken are the three A's. An undo that simply took
        // the newest tile would pick one of them.
        kinds.Tap("B");
        game.WaitUntilDockSettled();
        var set = kinds.Tap("AAA");
        // Waits for the moment when the set is marked for removal but still sits in its slots. The
        // press has to land in that window.
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Any(s => s.SlotCase is { IsBeingRemoved: true })), "the set did not start combining");

        row.Press(PUType.Undo);

        // The B, not one of the leaving A's, goes home.
        Assert.True(game.StepUntil(() => !PUController.GetPowerUpBehavior(PUType.Undo)!.IsBusy));
        Assert.Equal(2, PowerUpRow.Stock(PUType.Undo));
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()));
        Assert.All(set, t => Assert.DoesNotContain(t, game.Board.Tiles));
        // Of 12 tiles four were taken and the B came back, so 9 remain. The three C's below bring
        // that down to 6.
        Assert.Equal(9, game.Board.Tiles.Count);

        // With nothing but leaving tiles in the dock, undo has nothing to do.
        kinds.Tap("CCC");
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Any(s => s.SlotCase is { IsBeingRemoved: true })));
        row.Press(PUType.Undo);
        // Tiles being removed don't count as something to undo, so the press is refused and the
        // stock stays at 2.
        Assert.Equal(2, PowerUpRow.Stock(PUType.Undo));
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()));
        Assert.Equal(6, game.Board.Tiles.Count);
    }

    [Fact]
    public void An_undo_of_several_tiles_ends_once_when_the_last_is_home()
    {
        using var game = FourKinds();
        var row = new PowerUpRow(game);
        ((PUUndoSettings)PUController.GetPowerUpBehavior(PUType.Undo)!.Settings).revertElementsCount = 3;
        var kinds = new KindTapper(game);
        var taken = kinds.Tap("ABC");
        game.WaitUntilDockSettled();

        // Taps come back when the undo ends: record what the board held at that moment.
        var homeWhenTapsReturned = new List<bool>();
        // Each time input comes back, this notes whether all three tiles were home by then. A list
        // is used so that a second event would show as a second entry.
        SimpleCallback record = () => homeWhenTapsReturned.Add(taken.All(t => !t.IsSubmitted && game.Board.Tiles.Contains(t)));
        // The event is static and would keep the handler beyond this test, hence the removal in
        // the finally block.
        RaycastController.OnInputActivated += record;
        try
        {
            row.Press(PUType.Undo);
            Assert.True(game.StepUntil(() => !PUController.GetPowerUpBehavior(PUType.Undo)!.IsBusy), "the undo never ended");
        }
        finally { RaycastController.OnInputActivated -= record; }

        // Exactly one true: input was given back once, and only after the last of the three tiles
        // had landed. An undo that ended with the first tile would record false.
        Assert.Equal(new[] { true }, homeWhenTapsReturned);
        Assert.All(taken, t => Assert.False(t.IsSubmitted));
        Assert.All(taken, t => Assert.Contains(t, game.Board.Tiles));
        Assert.False(LevelController.IsBusy);
        Assert.True(RaycastController.IsActive);
    }

    [Fact]
    public void The_z_key_presses_the_undo_button()
    {
        using var game = FourKinds();
        var kinds = new KindTapper(game);
        kinds.Tap("A");
        game.WaitUntilDockSettled();

        // The key takes the place of the pointer press, and two frames let the input be read and
        // handled.
        game.Platform.InjectKey(Key.Z);
        game.Step(2);

        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && !LevelController.IsBusy));
        Assert.Equal(2, PowerUpRow.Stock(PUType.Undo));
    }
}
