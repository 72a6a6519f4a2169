/*
 * Checks that LevelAnalyser's as-game mode replaces losing deals and counts them. The same fixture
 * level is analysed twice with the same seed, once as dealt and once as game, so the two reports
 * can be compared deal for deal.
 */
using Quorvane.LevelTool.Analysis;

namespace Quorvane.Tools.Tests;

[Collection("Engine")]
public class AsGameAnalysisTests
{
    // Four layers of linked tiles and twelve kinds: about a third of its deals cannot be won with 7 slots.
    static LevelJob LinkedStack()
    {
        static Layer Layer(int width, int height) => new()
        {
            rows = [.. Enumerable.Range(0, height).Select(_ => new LayerRow { cells = [.. Enumerable.Range(0, width).Select(_ => new CellData(true, TileEffectType.Link))] })],
        };
        // The layers hold 6 + 12 + 6 + 12 = 36 tiles, which is one set of three for each of the
        // twelve kinds.
        var level = new LevelData { layers = [Layer(3, 2), Layer(4, 3), Layer(3, 2), Layer(4, 3)], elementsPerLevel = 12, bottomLayerWidth = 4, bottomLayerHeight = 3 };
        var database = new LevelDatabase
        {
            tiles = [.. Enumerable.Range(0, 12).Select(i => new TileData { picture = $"kind_{i}" })],
            tileEffects = [new TileEffectData { effectType = TileEffectType.Link }],
            levels = [level],
        };
        database.Initialise();
        return new LevelJob(database, 0, "stack");
    }

    [Fact]
    public void Measured_as_the_game_deals_no_deal_is_unsolvable_and_the_replaced_ones_are_counted()
    {
        LevelReport dealt = new LevelAnalyser([LinkedStack()], 40, 1, 100_000).Run().Single();
        LevelReport game = new LevelAnalyser([LinkedStack()], 40, 1, 100_000, asGame: true).Run().Single();

        Assert.True(dealt.Unsolvable7 > 0, "the fixture should lose some deals as dealt");
        Assert.Equal(0, game.Unsolvable7);
        // The check's first try is the deal as dealt, so the deals it replaces must be exactly
        // those the plain run proved unsolvable.
        Assert.Equal(dealt.Unsolvable7, game.Redealt);
        Assert.Equal(40, game.Solved7 + game.Undecided7);
        Assert.True(game.MaxCheckMs > 0);
    }
}
