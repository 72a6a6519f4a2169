/*
 * Checks how a board is dealt: which kinds the sets of three get, in which cells their tiles lie,
 * and that a seed fixes the whole result. PrepareInitialTiles and PrepareInitialTileIndices choose
 * one kind per set, PlanPlacements spreads the sets over the cells, and LevelDeal joins the steps.
 * Draws come from the shared GameRandom, so a test seeds it right before the call it examines.
 * Adding, dropping or reordering draws in the dealer changes what a seed gives.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Levels;

[Collection("Engine")]
public class TileDealerTests
{
    // A seed whose first draws from Range(0, 3) are all 0, found with the generator GameRandom wraps.
    static int SeedDrawingZeros(int draws)
    {
        // There is no upper bound, but four zeros turn up for about one seed in 81, so the search
        // ends quickly.
        for (int seed = 0; ; seed++)
        {
            var r = new Random(seed);
            if (Enumerable.Range(0, draws).All(_ => r.Next(0, 3) == 0)) return seed;
        }
    }

    [Fact]
    public void Repeated_draws_of_one_kind_go_to_the_kinds_the_scan_finds()
    {
        // Draws A, A, A, A over [A, B, C]: set 2 scans past B (registered with count 1) and ends on C;
        // set 3 ends on B (count below the highest); set 4 keeps A. So A twice, B and C once.
        int seed = SeedDrawingZeros(4);
        GameRandom.Seed(seed);
        string[] kinds = TileDealer.PrepareInitialTiles(GameRandomSource.Shared, ["A", "B", "C"], 12);

        var expectedDraws = new[] { "A", "C", "B", "A" };
        // A second generator with the same seed skips the four kind draws and then reads the four
        // sort keys the dealer shuffles its sets by. The expected order holds only while the
        // dealer draws all kinds first and then one key per set.
        var keys = new Random(seed);
        for (int i = 0; i < 4; i++) keys.Next(0, 3);
        float[] order = [.. Enumerable.Range(0, 4).Select(_ => (float)keys.NextDouble())];
        string[] expected = [.. expectedDraws.Select((k, i) => (k, order[i])).OrderBy(p => p.Item2).Select(p => p.k)];
        Assert.Equal(expected, kinds);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(9, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void There_is_one_set_per_started_three_filled_cells(int filled, int sets)
    {
        GameRandom.Seed(5);
        Assert.Equal(sets, TileDealer.PrepareInitialTileIndices(GameRandomSource.Shared, 4, filled).Length);
    }

    [Fact]
    public void Kinds_are_spread_evenly_over_the_sets()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            GameRandom.Seed(seed);
            int[] picks = TileDealer.PrepareInitialTileIndices(GameRandomSource.Shared, 5, 60);
            int[] counts = [.. Enumerable.Range(0, 5).Select(k => picks.Count(p => p == k))];
            // 60 cells make 20 sets, four per kind on average. A spread of two still allows, say,
            // 3 of one kind and 5 of another.
            Assert.True(counts.Max() - counts.Min() <= 2, $"seed {seed}: {string.Join(",", counts)}");
        }
    }

    [Fact]
    public void A_single_kind_fills_the_board()
    {
        GameRandom.Seed(1);
        Assert.All(TileDealer.PrepareInitialTiles(GameRandomSource.Shared, ["only"], 9), k => Assert.Equal("only", k));
    }

    [Fact]
    public void Four_filled_cells_give_a_second_set_of_one_tile()
    {
        // Four cells do not divide by three: set 0 takes three of them and set 1 the one left
        // over.
        LevelData level = LevelFixtures.Level(["##", "##"]);
        GameRandom.Seed(3);
        List<TilePlacement> placements = TileDealer.PlanPlacements(GameRandomSource.Shared, level, 2);
        Assert.Equal(4, placements.Count);
        Assert.Equal(3, placements.Count(p => p.SetIndex == 0));
        Assert.Single(placements, p => p.SetIndex == 1);
    }

    [Fact]
    public void Each_set_starts_on_the_highest_layer_with_places_and_stays_within_two_layers_of_it()
    {
        LevelData level = LevelFixtures.Level(
            ["##", "##"], ["###", "###", "###"], ["##", "##"], ["###", "###", "###"], ["##", "##"]);
        int filled = level.GetAmountOfFilledCells();
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            List<TilePlacement> placements = TileDealer.PlanPlacements(GameRandomSource.Shared, level, filled / 3);
            Assert.Equal(filled, placements.Select(p => (p.Position.layerId, p.Position.x, p.Position.y)).Distinct().Count());
            var used = new HashSet<(int, int, int)>();
            foreach (IGrouping<int, TilePlacement> set in placements.GroupBy(p => p.SetIndex))
            {
                TilePlacement first = set.First();
                // Layer 0 is the top, so the highest layer with a free place is the smallest
                // index. The places of a set are added to used only after its checks, so this sees
                // the board as it was before the set. GroupBy keeps the order of first appearance,
                // which makes the sets come up in the order they were placed.
                int highestLeft = TileDealer.CollectSpawnPlaces(level)
                    .Where(s => !used.Contains((s.LayerIndex, s.ElementPosition.x, s.ElementPosition.y)))
                    .Min(s => s.LayerIndex);
                Assert.Equal(highestLeft, first.Position.layerId);
                Assert.All(set, p => Assert.InRange(p.Position.layerId, first.Position.layerId, first.Position.layerId + 2));
                foreach (TilePlacement p in set) used.Add((p.Position.layerId, p.Position.x, p.Position.y));
            }
        }
    }

    [Fact]
    public void The_same_seed_deals_the_same_board()
    {
        LevelData level = LevelFixtures.Level(["L#", "##"], ["?##", "#C#", "#I#"]);
        level.elementsPerLevel = 3;
        LevelDatabase database = LevelFixtures.Database(6, level);
        GameRandom.Seed(11);
        LevelDeal a = LevelDeal.Deal(database, level, GameRandomSource.Shared);
        // The first deal has moved the shared generator on, so it must be seeded again for the
        // second to match.
        GameRandom.Seed(11);
        LevelDeal b = LevelDeal.Deal(database, level, GameRandomSource.Shared);
        Assert.Equal(a.Tiles, b.Tiles);
        Assert.Equal(a.Kinds, b.Kinds);
    }
}
