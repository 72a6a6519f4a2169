namespace Quorvane.Tests.Game;

/// <summary>
/// Taps that arrive while a triple is combining: the dock makes room for the triple's tiles only, never holds more
/// tiles outside complete triples than its regular slots, and clears no tile that was not combined.
/// </summary>
[Collection("Engine")]
public sealed class CombineTimeTapTests
{
    // Tiles in no complete triple: the ones that can fill the dock.
    static int LooseInDock()
    {
        int loose = 0, i = 0;
        var slots = DockBehavior.Slots;
        while (i < slots.Count)
        {
            if (slots[i].SlotCase == null) { i++; continue; }
            int j = i + 1;
            while (j < slots.Count && slots[j].SlotCase != null && slots[j].SlotCase!.Behavior.IsSameType(slots[i].SlotCase!.Behavior)) j++;
            loose += (j - i) % 3;
            i = j;
        }
        return loose;
    }

    sealed class Ledger : IDisposable
    {
        readonly Action<List<ISlotable>> onCombined;
        public int Combined;
        public int MostLoose;
        public int MostInDock;

        public Ledger()
        {
            onCombined = combined => Combined += combined.Count;
            DockBehavior.MatchCombined += onCombined;
        }

        public void Watch()
        {
            MostLoose = Math.Max(MostLoose, LooseInDock());
            MostInDock = Math.Max(MostInDock, DockBehavior.Slots.Count(s => s.SlotCase != null));
        }

        public void Dispose() => DockBehavior.MatchCombined -= onCombined;
    }

    static void StepWatching(GameSceneFixture game, Ledger ledger, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            ledger.Watch();
        }
    }

    [Fact]
    public void Fast_taps_during_a_combination_are_held_to_seven_and_every_tile_is_accounted_for()
    {
        using var game = new GameSceneFixture(4, GameSceneFixture.Level(8, ["########", "########", "########"]));
        using var ledger = new Ledger();
        int dealt = game.Board.Tiles.Count;
        var kinds = new KindTapper(game);
        Assert.True(kinds.Kinds[0].Count >= 3, "the deal gave the first kind fewer than three tiles");
        // Eight taps of pairs from the other kinds: they never make a triple, so the seventh fills the dock.
        var fast = kinds.Kinds.Skip(1).SelectMany(k => k.Take(2)).Take(8).ToList();
        Assert.Equal(8, fast.Count);
        kinds.Tap("AAA");

        // In quick succession while the triple flies in and combines, two frames a tap.
        foreach (var tile in fast)
        {
            GameSceneFixture.InjectTap(tile);
            StepWatching(game, ledger, 2);
        }
        StepWatching(game, ledger, 120);

        Assert.True(ledger.MostLoose <= DockBehavior.STANDARD_SLOTS, $"the dock held {ledger.MostLoose} tiles outside triples");
        Assert.Equal(3, ledger.Combined);
        Assert.Equal(new[] { false }, game.Endings);
        // The seventh loose tile lost the level; the taps after it were refused and left their tiles on the board.
        Assert.Equal(DockBehavior.STANDARD_SLOTS, game.DockTiles().Count);
        Assert.Equal(dealt, game.Board.Tiles.Count + game.DockTiles().Count + ledger.Combined);
        Assert.Equal(0, TileLedger.Unaccounted);
        Assert.All(game.DockTiles(), t => Assert.True(t.SceneObject.ActiveSelf));
        Assert.Equal(DockBehavior.STANDARD_SLOTS, DockBehavior.Slots.Count);
    }

    [Fact]
    public void Random_taps_through_flying_tiles_never_lose_a_tile()
    {
        using var game = new GameSceneFixture(9, GameSceneFixture.Level(3, ["######", "######", "######"], ["#####", "####."]));
        using var ledger = new Ledger();
        int dealt = game.Board.Tiles.Count;
        var random = new Random(17);

        for (int tap = 0; tap < 2000 && game.Endings.Count == 0 && game.Board.Tiles.Count > 0; tap++)
        {
            // Mostly free tiles, now and then any tile (a flying one's box catches the tap).
            var pool = random.Next(4) == 0 ? game.Board.Tiles : LevelController.GetClickableTiles();
            if (pool.Count == 0) pool = game.Board.Tiles;
            GameSceneFixture.InjectTap(pool[random.Next(pool.Count)]);
            StepWatching(game, ledger, 1 + random.Next(4));
        }
        StepWatching(game, ledger, 120);

        Assert.True(ledger.MostLoose <= DockBehavior.STANDARD_SLOTS, $"the dock held {ledger.MostLoose} tiles outside triples");
        Assert.True(ledger.MostInDock <= DockBehavior.STANDARD_SLOTS + 6);
        Assert.Equal(dealt, game.Board.Tiles.Count + game.DockTiles().Count + ledger.Combined);
        Assert.Equal(0, TileLedger.Unaccounted);
        // Three kinds can never fill seven slots with loose tiles, so the level ends won.
        Assert.Equal(new[] { true }, game.Endings);
        Assert.True(ledger.Combined > 0, $"no triple was made, so the taps tested nothing (dock {game.DockTiles().Count}, board {game.Board.Tiles.Count}, endings {game.Endings.Count})");
    }

    [Fact]
    public void Tiles_sent_in_a_batch_to_a_dock_without_room_stay_on_the_board()
    {
        using var game = new GameSceneFixture(4, GameSceneFixture.Level(8, ["########", "########", "########"]));
        int dealt = game.Board.Tiles.Count;
        var kinds = game.KindsOnBoard();
        // Six tiles in pairs: no triple.
        Assert.True(kinds.Count >= 5 && kinds.Take(3).All(k => k.Count >= 2), "the deal does not give the kinds this needs");
        var pairs = kinds.Take(3).SelectMany(k => k.Take(2)).ToList();
        foreach (var tile in pairs)
        {
            game.WaitUntilNothingMoves();
            game.Tap(tile);
        }
        game.WaitUntilDockSettled();
        // A power-up sends three more at once; only one slot is free.
        var batch = kinds.Skip(3).SelectMany(k => k.Take(2)).Take(3).ToList();
        LevelController.SubmitElements(batch);
        game.Step(60);

        Assert.Equal(DockBehavior.STANDARD_SLOTS, game.DockTiles().Count);
        Assert.False(batch[1].IsSubmitted);
        Assert.False(batch[2].IsSubmitted);
        Assert.Contains(batch[2], game.Board.Tiles);
        Assert.Equal(dealt, game.Board.Tiles.Count + game.DockTiles().Count);
        Assert.Equal(0, TileLedger.Unaccounted);
    }
}
