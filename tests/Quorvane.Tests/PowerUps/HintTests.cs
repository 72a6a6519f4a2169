/*
 * Plays the hint in a level scene and checks which tiles it brings from the board to the dock, and
 * when it refuses. Tests open a GameSceneFixture, load a level with the buttons through
 * PowerUpRow, fill the dock by kind letters with KindTapper and let it settle before pressing. The
 * press takes the tiles off the board, while the combining and the end of the busy hold need
 * stepped frames. Stock starts at 3 and drops by one only for a hint that is carried out.
 */
using Quorvane.Tests.Economy;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.PowerUps;

/// <summary>The hint button: the board's tiles that complete a set fly into the dock; it refuses when there is nothing to complete.</summary>
[Collection("Engine")]
public sealed class HintTests
{
    /// <summary>
    /// Twelve cells for four kinds make three tiles of each, one set per kind.
    /// </summary>
    static GameSceneFixture FourKinds() => new(5, GameSceneFixture.Level(4, ["####", "####", "####"]));

    static PowerUpRow RowWithHint(GameSceneFixture game)
    {
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        return row;
    }

    /// <summary>
    /// The power-up's own flag, separate from LevelController.IsBusy; the hint holds both for its
    /// second.
    /// </summary>
    static bool HintBusy => PUController.GetPowerUpBehavior(PUType.Hint)!.IsBusy;

    [Theory]
    [InlineData("", 3)]
    [InlineData("A", 2)]
    [InlineData("AA", 1)]
    public void The_hint_brings_what_completes_the_set_and_the_set_combines(string dock, int brought)
    {
        using var game = FourKinds();
        var row = RowWithHint(game);
        var kinds = new KindTapper(game);
        kinds.Tap(dock);
        game.WaitUntilDockSettled();
        // Counted after the tapped tiles have left the board, so the difference is what the hint
        // alone took: 3 minus the tiles already in the dock.
        int before = game.Board.Tiles.Count;

        row.Press(PUType.Hint);

        Assert.Equal(before - brought, game.Board.Tiles.Count);
        var inDock = game.DockTiles();
        Assert.Equal(3, inDock.Count);
        Assert.Single(inDock.Select(t => t.TileData).Distinct());
        Assert.Equal(2, PowerUpRow.Stock(PUType.Hint));
        Assert.True(LevelController.IsBusy && HintBusy, "the hint holds the level for its second");
        game.Wait(1.05f);
        Assert.False(HintBusy);
        Assert.False(LevelController.IsBusy);
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()), "the set did not combine");
    }

    [Fact]
    public void Special_tiles_of_the_hinted_kind_come_plain_and_each_take_counts_once()
    {
        using var game = FourKinds();
        var row = RowWithHint(game);
        var board = game.KindsOnBoard();
        // A kind with a tile whose neighbours are all of other kinds, so its tie goes to another kind.
        var kind = board.First(k => LevelController.GetNeighbourTiles(k[0].ElementPosition).All(n => n.TileData != k[0].TileData)
            && LevelController.GetNeighbourTiles(k[0].ElementPosition).Count > 0);
        // One tile goes to the dock by a tap, so the hint needs exactly the other two, one tied
        // and one crated.
        var (tied, crated, first) = (kind[0], kind[1], kind[2]);
        game.Tap(first);
        game.WaitUntilDockSettled();

        LevelController.GetTileEffect(TileEffectType.Link)!.ApplyEffect(tied);
        // Read before the hint, because the effect that leads to the partner is gone from the tied
        // tile afterwards.
        var partner = ((LinkedTileEffect)tied.Effect!).SecondLinkedTile!;
        LevelController.GetTileEffect(TileEffectType.Crate)!.ApplyEffect(crated);
        // The iced tile must be of another kind and not the partner, so it stays on the board and
        // its stage moves only through the two takes.
        var iced = game.Board.Tiles.First(t => t.TileData != kind[0].TileData && t != partner && t.Effect == null);
        LevelController.GetTileEffect(TileEffectType.Ice)!.ApplyEffect(iced);
        Assert.Equal(0, ((IceTileEffect)iced.Effect!).Stage);

        row.Press(PUType.Hint);

        // Both sides are sorted by hash code so that the comparison ignores the order in the dock.
        Assert.Equal(new[] { first, tied, crated }.OrderBy(t => t.GetHashCode()), game.DockTiles().OrderBy(t => t.GetHashCode()));
        Assert.Null(tied.Effect);
        Assert.Null(crated.Effect);
        Assert.True(crated.IconSpriteRenderer.Enabled, "the crated tile shows its picture again");
        // The tie is undone on both tiles, and the partner stays on the board.
        Assert.Contains(partner, game.Board.Tiles);
        Assert.False(partner.IsSubmitted);
        Assert.Null(partner.Effect);
        // Two tiles were taken, so the ice cracked two stages.
        Assert.Equal(2, ((IceTileEffect)iced.Effect!).Stage);
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()), "the set did not combine");
    }

    [Fact]
    public void Tiles_of_a_combining_set_do_not_count_and_a_set_already_complete_needs_no_hint()
    {
        using var game = FourKinds();
        var events = MemoryAnalyticsSink.Attach();
        var row = RowWithHint(game);
        var kinds = new KindTapper(game);
        kinds.Tap("B");
        game.WaitUntilDockSettled();
        kinds.Tap("AAA");
        // The hint has to be pressed while the A's still occupy slots but are already marked as
        // leaving, so frames are stepped until that state appears.
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Any(s => s.SlotCase is { IsBeingRemoved: true })), "the set did not start combining");

        // The leaving A's are no set to complete: the B is.
        row.Press(PUType.Hint);
        Assert.Equal(2, PowerUpRow.Stock(PUType.Hint));
        Assert.Equal(3, game.DockTiles().Count(t => t.TileData == kinds.Kinds[1][0].TileData));
        game.Wait(1.05f);
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()));

        // The third C still flying in completes its set: nothing is needed.
        kinds.Tap("CC");
        game.WaitUntilDockSettled();
        var third = kinds.Next('C');
        game.Tap(third);
        // Guards the premise: with the third C landed, the refusal below would say nothing about
        // tiles in flight.
        Assert.True(DockBehavior.Slots.Any(s => s.SlotCase is { IsMoving: true }), "the third C already landed");
        row.Press(PUType.Hint);
        Assert.Equal(2, PowerUpRow.Stock(PUType.Hint));
        // One event for two presses: the refused one is not reported.
        Assert.Single(events.Named("PowerUp"));
    }

    [Fact]
    public void With_fewer_free_slots_than_tiles_needed_the_hint_is_refused()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(8, ["########", "########", "########"]));
        var row = RowWithHint(game);
        var kinds = new KindTapper(game);
        // Six kinds with one tile each: a set needs two more tiles, and the standard dock has one
        // slot left.
        kinds.Tap("ABCDEF");
        game.WaitUntilDockSettled();

        row.Press(PUType.Hint);

        Assert.Equal(3, PowerUpRow.Stock(PUType.Hint));
        Assert.Equal(6, game.DockTiles().Count);
        Assert.False(LevelController.IsBusy);

        // With two free slots the pair is made a set.
        game.Dock.AddExtraSlot();
        // The slot takes frames to arrive, so the test waits until it is there and input is
        // enabled again before pressing.
        Assert.True(game.StepUntil(() => DockBehavior.Slots.Count == DockBehavior.STANDARD_SLOTS + 1 && LevelController.IsRaycastEnabled));
        row.Press(PUType.Hint);
        Assert.Equal(2, PowerUpRow.Stock(PUType.Hint));
    }

    [Fact]
    public void The_h_key_presses_the_hint_button()
    {
        using var game = FourKinds();
        // Called for the loaded level with its buttons; the returned row is not needed because the
        // key replaces the press.
        RowWithHint(game);
        game.Platform.InjectKey(Quorvane.Engine.Key.H);
        game.Step(2);
        Assert.Equal(3, game.DockTiles().Count);
        Assert.Equal(2, PowerUpRow.Stock(PUType.Hint));
    }
}
