namespace Quorvane.Tests.Levels;

public class CoverRuleTests
{
    // Bottom 3x3 under a top 2x2 (the smaller grid lies over the corners of the larger).
    static readonly LevelData TwoLayers = LevelFixtures.Level(["##", "##"], ["###", "###", "###"]);

    [Theory]
    // Bottom tile, the single top tile left in place, expected free.
    [InlineData(1, 1, 0, 0, false)]
    [InlineData(1, 1, 1, 0, false)]
    [InlineData(1, 1, 0, 1, false)]
    [InlineData(1, 1, 1, 1, false)]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(0, 0, 1, 1, true)]
    [InlineData(2, 2, 1, 1, false)]
    [InlineData(2, 2, 0, 0, true)]
    // Edge: of (2,0) the larger grid's overlap runs outside the smaller one except (1,0).
    [InlineData(2, 0, 1, 0, false)]
    [InlineData(2, 0, 0, 0, true)]
    [InlineData(2, 0, 1, 1, true)]
    public void A_bottom_tile_is_covered_only_by_the_top_tiles_over_it(int x, int y, int keptX, int keptY, bool expectedFree)
    {
        var grid = new OccupancyGrid(TwoLayers);
        for (int tx = 0; tx < 2; tx++)
            for (int ty = 0; ty < 2; ty++)
                if (tx != keptX || ty != keptY) grid.Empty(0, tx, ty);

        Assert.Equal(expectedFree, CoverRule.IsTileUnconcealed(grid, new ElementPosition(x, y, 1)));
    }

    [Fact]
    public void A_top_tile_is_always_free()
    {
        var grid = new OccupancyGrid(TwoLayers);
        for (int x = 0; x < 2; x++)
            for (int y = 0; y < 2; y++)
                Assert.True(CoverRule.IsTileUnconcealed(grid, new ElementPosition(x, y, 0)));
    }

    [Fact]
    public void A_same_parity_layer_covers_through_an_empty_middle_layer()
    {
        LevelData level = LevelFixtures.Level(["#..", "...", "..."], ["..", ".."], ["###", "###", "###"]);
        var grid = new OccupancyGrid(level);
        // Top (0,0) is the bottom-left cell: row 0 is the last picture line.
        Assert.False(CoverRule.IsTileUnconcealed(grid, new ElementPosition(0, 2, 2)));
        Assert.True(CoverRule.IsTileUnconcealed(grid, new ElementPosition(0, 0, 2)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(2, 0, false)]
    public void When_the_odd_layer_is_larger_a_small_bottom_tile_looks_up_and_right(int keptX, int keptY, bool covers)
    {
        // Bottom 2x2 under a top 3x3: bottom (0,0) lies under top cells (0,0), (1,0), (0,1), (1,1).
        LevelData level = LevelFixtures.Level(["###", "###", "###"], ["##", "##"]);
        var grid = new OccupancyGrid(level);
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                if (x != keptX || y != keptY) grid.Empty(0, x, y);

        Assert.Equal(!covers, CoverRule.IsTileUnconcealed(grid, new ElementPosition(0, 0, 1)));
    }
}
