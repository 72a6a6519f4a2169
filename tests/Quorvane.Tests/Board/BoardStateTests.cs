/*
 * Exercises BoardState through its public calls: taps, take-backs, revive, hint and shuffle. Most
 * tests build a single row with Row, where a tile's index is also its column, so expected results
 * can be read straight off the kinds and effects passed in. The others use layered levels, where
 * tiles can lie under one another. Each call changes the board and its dock, so the order of taps
 * in a test decides the state that later assertions see.
 */
using Quorvane.Tests.Levels;

namespace Quorvane.Tests.Board;

public sealed class BoardStateTests
{
    // One layer of free tiles with the given kinds and effects ('.' plain, 'C' crate, 'I' ice, 'L' linked to the next 'L').
    static BoardState Row(int[] kinds, string effects = "", int slots = DockRules.STANDARD_SLOTS)
    {
        // One filled cell for each kind, all in one layer, so no tile covers another.
        var level = LevelFixtures.Level([new string('#', kinds.Length)]);
        var tiles = new DealtTile[kinds.Length];
        // Index of a linked tile still waiting for its partner, or -1 when no pair is open.
        int open = -1;
        for (int i = 0; i < kinds.Length; i++)
        {
            // An effects string shorter than the row leaves the remaining tiles plain.
            char e = i < effects.Length ? effects[i] : '.';
            var type = e switch { 'C' => TileEffectType.Crate, 'I' => TileEffectType.Ice, 'L' => TileEffectType.Link, _ => TileEffectType.None };
            int partner = -1;
            if (e == 'L' && open < 0) open = i;
            else if (e == 'L')
            {
                // Both halves must point at each other. For "......LL", tile 6 is first stored
                // with partner -1; tile 7 then gets partner 6, and tile 6 is rewritten with
                // partner 7.
                partner = open;
                tiles[open] = tiles[open] with { LinkPartner = i };
                open = -1;
            }
            tiles[i] = new DealtTile(kinds[i], new ElementPosition(i, 0, 0), type, partner);
        }
        return BoardState.Deal(level, tiles, slots, 3);
    }

    [Fact]
    public void A_tap_says_which_slot_it_took_what_moved_and_which_three_combined()
    {
        // The dock's kinds run [0], [0,1], [0,0,1], then [0,0,0,1], whose triple at slots 0 to 2
        // vanishes and leaves [1]. The third value of TakenTile is true for taps 2 and 3 because
        // the kind-1 tile has to move aside for them.
        var board = Row([0, 1, 0, 0, 1, 1]);

        Assert.Equal(new TakenTile(0, 0, false, -1), board.Tap(0).First);
        Assert.Equal(new TakenTile(1, 1, false, -1), board.Tap(1).First);
        Assert.Equal(new TakenTile(2, 1, true, -1), board.Tap(2).First);
        TapResult triple = board.Tap(3);
        Assert.Equal(new TakenTile(3, 2, true, 0), triple.First);
        Assert.Equal([1, DockRules.EMPTY], board.Dock[..2]);
        Assert.Equal(BoardOutcome.Playing, triple.Outcome);

        // The dock still holds one tile of kind 1, so these last two complete its triple and empty
        // the board.
        board.Tap(4);
        Assert.True(board.Tap(5).IsWon);
        // A tap after the end is answered with a refusal and does not throw.
        Assert.Equal("the level is over", board.Tap(5).Refusal);
    }

    // Taps on a row of free tiles, one letter a kind, each tap the next tile; a tile of its own kind stays on the
    // board, so the row is never cleared. The dock is written the same way, '.' for nothing.
    [Theory]
    [InlineData("A", 0, -1, "A", null)]
    [InlineData("AB", 1, -1, "AB", null)]
    [InlineData("ABA", 1, -1, "AAB", null)]
    [InlineData("ABCB", 2, -1, "ABBC", null)]
    [InlineData("AABA", 2, 0, "B", null)]
    [InlineData("BAAA", 3, 1, "B", null)]
    [InlineData("ABBCB", 3, 1, "AC", null)]
    [InlineData("AAAABA", 1, -1, "AAB", null)]
    [InlineData("ABCDEFG", 6, -1, "ABCDEFG", LossReasons.DOCK_FULL)]
    [InlineData("AAABCDEFG", 5, -1, "BCDEFG", null)]
    [InlineData("ABCDEFA", 1, -1, "AABCDEF", LossReasons.DOCK_FULL)]
    public void A_tile_goes_after_its_kind_the_third_combines_with_the_two_and_seven_loose_fill_the_dock(
        string taps, int lastSlot, int tripleStart, string dock, string? loss)
    {
        // Kinds are letters counted from 'A', so the extra last tile has kind 25. In "ABBCB" the
        // dock reads ABBC before the last tap; that B enters slot 3, the triple starts at slot 1,
        // and AC is left.
        var board = Row([.. (taps + "Z").Select(c => c - 'A')]);
        TapResult last = default;
        for (int t = 0; t < taps.Length; t++) last = board.Tap(t);

        Assert.Null(last.Refusal);
        Assert.Equal((lastSlot, tripleStart), (last.First.Slot, last.First.TripleStart));
        Assert.Equal(dock, new string([.. board.DockKinds.ToArray().Where(k => k != DockRules.EMPTY).Select(k => (char)('A' + k))]));
        // The dock is judged after a triple is removed: "AAABCDEFG" takes nine tiles and plays on
        // with six, while "ABCDEFA" loses because its seven include only two of kind A.
        Assert.Equal(loss, last.LossReason);
        Assert.Equal(loss == null ? BoardOutcome.Playing : BoardOutcome.Lost, last.Outcome);
    }

    // Six single kinds fill six slots; the only free tiles left are a linked pair, which needs two.
    [Theory]
    [InlineData(DockRules.STANDARD_SLOTS, BoardOutcome.Lost)]
    [InlineData(DockRules.STANDARD_SLOTS + 1, BoardOutcome.Playing)]
    public void A_board_with_no_allowed_tap_and_room_in_the_dock_is_lost(int slots, BoardOutcome expected)
    {
        // The linked tiles repeat kinds 0 and 1, which only makes pairs, so taking them would
        // complete no triple and free no slot.
        var board = Row([0, 1, 2, 3, 4, 5, 0, 1], "......LL", slots);
        for (int t = 0; t < 5; t++) Assert.Equal(BoardOutcome.Playing, board.Tap(t).Outcome);

        // Six slots are now used. Seven slots leave one free, too few for the pair; eight leave
        // two, so play goes on.
        TapResult last = board.Tap(5);

        Assert.Equal(expected, last.Outcome);
        Assert.Equal(expected == BoardOutcome.Lost ? LossReasons.NO_MOVES_LEFT : null, last.LossReason);
    }

    [Fact]
    public void The_revive_gives_back_the_last_three_tiles_and_the_pair_can_be_taken_again()
    {
        var board = Row([0, 1, 2, 3, 4, 5, 0, 1], "......LL");
        for (int t = 0; t < 6; t++) board.Tap(t);
        Assert.Equal(BoardOutcome.Lost, board.Outcome);

        // The tiles come back latest first. The dock keeps kinds 0, 1 and 2, which leaves four
        // slots free and so room for the pair.
        Assert.Equal([5, 4, 3], board.Revive());

        Assert.Equal(BoardOutcome.Playing, board.Outcome);
        Assert.All(new[] { 3, 4, 5 }, t => Assert.True(board.IsFree(t)));
        TapResult pair = board.Tap(6);
        // Tapping tile 6 takes its partner 7 first and the tapped tile second.
        Assert.Equal((7, 6), (pair.First.Tile, pair.Second.Tile));
        // The link is gone once the pair has been taken.
        Assert.Equal(TileEffectType.None, board.EffectOf(6));
    }

    [Fact]
    public void A_take_opens_a_free_crate_and_cracks_free_ice_and_says_so()
    {
        // Tile 0 is in a crate and tile 1 in ice. The take at tile 2 changes both, although tile 0
        // is two cells away, so the effect is not limited to direct neighbours.
        var board = Row([0, 1, 2, 2, 2], "CI");

        Assert.Equal("in a crate", board.TapRefusal(0));
        Assert.Equal("frozen", board.TapRefusal(1));
        board.Tap(2);

        // One take empties the crate, but the ice only goes down to 2 and keeps its type, which is
        // why tile 1 still refuses a tap below.
        Assert.Equal(
            [new EffectChange(0, TileEffectType.Crate, TileEffectType.None, 0), new EffectChange(1, TileEffectType.Ice, TileEffectType.Ice, 2)],
            board.LastEffectChanges);
        Assert.Null(board.TapRefusal(0));
        Assert.Equal("frozen", board.TapRefusal(1));
    }

    [Fact]
    public void Taking_back_every_tap_restores_each_earlier_state_exactly()
    {
        var level = LevelFixtures.Level(["?L##", "#L?#", "##L."], ["#C#I#", "##I##", "#?###", "#C#L."], ["#?##", "#I##", "L###"]);
        level.elementsPerLevel = 7;
        var database = LevelFixtures.Database(10, level);
        // The fixed seed makes the deal, and so the run of taps, the same each time.
        var deal = LevelDeal.Deal(database, level, new SeededRandom(5));
        var board = BoardState.Deal(level, deal.Tiles, DockRules.STANDARD_SLOTS, 3);
        // Holds the state before each tap, so entry i is what the board must show again once tap i
        // is taken back.
        var seen = new List<(StateKey, string, int, BoardOutcome)>();

        while (board.Outcome == BoardOutcome.Playing)
        {
            seen.Add((board.Key, string.Join(",", board.Dock), board.FreeCount, board.Outcome));
            // First throws if no tile can be tapped, so the loop relies on the board ending the
            // game when no move is left.
            int tile = Enumerable.Range(0, deal.Tiles.Length).First(board.IsTappable);
            board.Tap(tile);
        }
        // Guards against a deal that ends so early that the comparison below would prove little.
        Assert.True(seen.Count > 3);
        // Runs backwards because take-backs undo the latest tap first.
        for (int i = seen.Count - 1; i >= 0; i--)
        {
            board.TakeBack();
            Assert.Equal(seen[i], (board.Key, string.Join(",", board.Dock), board.FreeCount, board.Outcome));
        }
    }

    [Fact]
    public void The_hint_completes_the_largest_set_from_anywhere_on_the_board()
    {
        // Two layers: the kind-0 tile the hint needs lies under the top tile.
        var level = LevelFixtures.Level(["#."], ["##", "##"]);
        DealtTile[] tiles =
        [
            new(1, new ElementPosition(0, 0, 0), TileEffectType.None, -1),
            new(0, new ElementPosition(0, 0, 1), TileEffectType.Crate, -1),
            new(0, new ElementPosition(1, 0, 1), TileEffectType.None, -1),
            new(0, new ElementPosition(0, 1, 1), TileEffectType.None, -1),
            new(1, new ElementPosition(1, 1, 1), TileEffectType.None, -1),
        ];
        var board = BoardState.Deal(level, tiles, DockRules.STANDARD_SLOTS, 3);
        // These two taps put a pair of kind 0 in the dock, leaving tile 1 as the only tile that
        // can complete it.
        board.Tap(2);
        board.Tap(3);
        // Tile 1 is both covered and in a crate, so a tap could not take it; the hint below takes
        // it all the same.
        Assert.False(board.IsFree(1));

        IReadOnlyList<TakenTile> hinted = board.Hint(new SeededRandom(1));

        // The tile enters slot 2 behind the pair and the triple starts at slot 0, so the dock is
        // empty afterwards.
        Assert.Equal([new TakenTile(1, 2, false, 0)], hinted);
        Assert.Equal(0, board.DockTotal);
        // An empty dock: a whole set of a plain tile's kind, as many as the board holds.
        Assert.Equal([0, 4], board.Hint(new SeededRandom(1)).Select(t => t.Tile));
    }

    [Fact]
    public void A_shuffle_moves_kinds_and_effects_between_cells_and_leaves_linked_tiles_alone()
    {
        // Each tile has a kind of its own, so a kind found at a new index shows which tile moved
        // there.
        var board = Row([0, 1, 2, 3, 4, 5, 6, 7], "..C...LL");
        int[] before = [.. Enumerable.Range(0, 8).Select(board.KindOf)];

        var moves = board.Shuffle(new SeededRandom(3));

        // Eight tiles less the linked pair.
        Assert.Equal(6, moves.Count);
        Assert.All(moves, m => Assert.Equal(before[m.From], board.KindOf(m.To)));
        Assert.Equal((6, 7), (board.KindOf(6), board.KindOf(7)));
        // The crate must travel with the tile that started at index 2.
        var crate = moves.Single(m => m.From == 2).To;
        Assert.Equal(TileEffectType.Crate, board.EffectOf(crate));
        // Exactly one tile is held, so the crate was moved and not copied, and the links do not
        // count as holding.
        Assert.Equal(1, Enumerable.Range(0, 8).Count(t => board.IsHeldByEffect(t)));
    }
}
