/*
 * Exercises the solver, the replay and the player model on small boards built in code. Tower makes
 * a stack that can be taken in one order alone, so its outcome for a given slot count can be
 * worked out by hand; the other tests use fixture levels with special tiles. Solutions are
 * replayed on a newly dealt BoardState, which checks the solver's claim apart from its own search.
 */
using Quorvane.LevelTool.Analysis;

namespace Quorvane.Tools.Tests;

[Collection("Engine")]
public class SolverTests
{
    // A tower of single tiles (layers alternate 1x1 and 2x2), taken strictly from the top down.
    static (LevelData Level, DealtTile[] Tiles) Tower(params int[] kindsTopDown)
    {
        int count = kindsTopDown.Length;
        var level = new LevelData { layers = new Layer[count] };
        var tiles = new DealtTile[count];
        for (int i = 0; i < count; i++)
        {
            // Index 0 is the top layer and the bottom one is 2x2: with 12 tiles, i = 11 gives 0 %
            // 2 and size 2, while i = 0 gives 11 % 2 and size 1. Only the cell at (0, 0) is filled
            // in each layer.
            int size = (count - 1 - i) % 2 == 0 ? 2 : 1;
            var rows = new LayerRow[size];
            for (int y = 0; y < size; y++)
                rows[y] = new LayerRow { cells = [.. Enumerable.Range(0, size).Select(x => new CellData(x == 0 && y == 0))] };
            level.layers[i] = new Layer { rows = rows };
            tiles[i] = new DealtTile(kindsTopDown[i], new ElementPosition(0, 0, i), TileEffectType.None, -1);
        }
        return (level, tiles);
    }

    // Seven tiles are pending before the first combination: lost with 7 slots, cleared with 8.
    static readonly int[] TightTower = [0, 0, 1, 1, 2, 2, 3, 0, 1, 2, 3, 3];

    [Fact]
    public void A_forced_overflow_is_proven_unsolvable_with_seven_slots_and_solved_with_eight()
    {
        (LevelData level, DealtTile[] tiles) = Tower(TightTower);
        var board = new DealtBoard(level, tiles, 4, 3);

        SolveResult seven = new Solver(board, 7, 10_000).Solve();
        // With eight slots the eighth tap, the third 0, takes the dock from seven tiles to five;
        // the next 1 and 2 take it to three and one, and the last two 3s empty it.
        SolveResult eight = new Solver(board, 8, 10_000).Solve();

        Assert.Equal(SolveVerdict.Unsolvable, seven.Verdict);
        Assert.Equal(SolveVerdict.Solved, eight.Verdict);
        // One tile is free at a time and tiles are indexed from the top, so 0 to 11 in order is
        // the one possible solution.
        Assert.Equal(Enumerable.Range(0, 12), eight.Taps);
        Assert.Null(BoardState.Deal(level, tiles, 8, 3).Replay(eight.Taps));
        // The same taps must fail with seven slots, which shows that the replay applies the dock
        // limit itself.
        Assert.Contains("dock is full", BoardState.Deal(level, tiles, 7, 3).Replay(eight.Taps));
    }

    [Fact]
    public void The_search_gives_up_honestly_when_its_budget_is_spent()
    {
        (LevelData level, DealtTile[] tiles) = Tower(TightTower);
        // Three nodes cannot finish a tower of twelve tiles. The verdict must then be Undecided
        // and not Unsolvable, because a spent budget proves nothing.
        SolveResult result = new Solver(new DealtBoard(level, tiles, 4, 3), 7, 3).Solve();
        Assert.Equal(SolveVerdict.Undecided, result.Verdict);
    }

    [Fact]
    public void The_replay_refuses_covered_tiles_and_unfinished_boards()
    {
        (LevelData level, DealtTile[] tiles) = Tower(TightTower);
        // Tile 1 lies under tile 0, so it cannot be tapped first. In the check after it the three
        // taps are legal but leave nine tiles.
        Assert.Contains("covered", BoardState.Deal(level, tiles, 8, 3).Replay([1]));
        Assert.Contains("left on the board", BoardState.Deal(level, tiles, 8, 3).Replay([0, 1, 2]));
    }

    static LevelData EffectsLevel() => LevelFixtures.Level(
        ["?L##", "#L?#", "##L."],
        ["#C#I#", "##I##", "#?###", "#C#L."],
        ["#?##", "#I##", "L###"]);

    [Fact]
    public void Every_solution_found_for_boards_with_special_tiles_replays_on_a_fresh_board()
    {
        LevelData level = EffectsLevel();
        level.elementsPerLevel = 7;
        // Tiles leave the dock in threes, so a board whose count is not divisible by three could
        // never be cleared.
        Assert.Equal(0, level.GetAmountOfFilledCells() % 3);
        LevelDatabase database = LevelFixtures.Database(10, level);
        int solved = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            LevelDeal deal = LevelDeal.Deal(database, level, new SeededRandom(seed));
            var board = new DealtBoard(level, deal.Tiles, deal.Kinds.Length, 3);
            foreach (int slots in new[] { 7, 8 })
            {
                SolveResult result = new Solver(board, slots, 200_000).Solve();
                if (result.Verdict != SolveVerdict.Solved) continue;
                solved++;
                Assert.Null(BoardState.Deal(level, deal.Tiles, slots, 3).Replay(result.Taps));
            }
        }
        // Unsolved searches are skipped above, so this floor keeps the test from passing with
        // hardly any solution replayed.
        Assert.True(solved > 60, $"only {solved} of 120 searches found a solution");
    }

    [Fact]
    public void A_tapped_link_sends_its_partner_first_and_both_count_for_the_ice()
    {
        // One layer: a linked pair and an iced tile, all free. Tapping the pair is two submissions,
        // so the ice (3 stages) is down to one more tap.
        LevelData level = LevelFixtures.Level(["###"]);
        DealtTile[] tiles =
        [
            new(0, new ElementPosition(0, 0, 0), TileEffectType.Link, 1),
            new(1, new ElementPosition(1, 0, 0), TileEffectType.Link, 0),
            new(2, new ElementPosition(2, 0, 0), TileEffectType.Ice, -1),
        ];
        var state = new BoardState(new DealtBoard(level, tiles, 3, 3), 7);
        // Nothing covers tile 2 in a single layer, so it is the ice that blocks the tap.
        Assert.False(state.IsTappable(2));
        Assert.Equal(2, state.Tap(0).Submissions);
        // The two kinds differ, so nothing combines and both tiles stay in the dock.
        Assert.Equal(2, state.DockTotal);
        Assert.True(state.IsHeldByEffect(2));
    }

    [Fact]
    public void The_player_model_clears_an_easy_board_and_loses_a_forced_overflow()
    {
        (LevelData level, DealtTile[] tiles) = Tower(TightTower);
        // The tower never offers a choice, so the random part of the model's scores cannot change
        // either result.
        Assert.False(new PlayerModel(new DealtBoard(level, tiles, 4, 3), 7, 1).Play());
        Assert.True(new PlayerModel(new DealtBoard(level, tiles, 4, 3), 8, 1).Play());
    }
}
