/*
 * Loads a scripted board into a running game and plays it until it is empty, to show that a custom
 * level spawns the given kinds and effects, reports no ending and leaves the displayed level index
 * alone. The fixture's own level is unloaded first, a callback tells when the layout has loaded,
 * and the level stays active until CompleteCustomLevel is called.
 */
namespace Quorvane.Tests.Game;

/// <summary>Fixed layouts with fixed kinds, as scripted levels use them.</summary>
[Collection("Engine")]
public sealed class FixedLayoutTests
{
    static PreloadedLevelData Layout(params (int X, int Y, int Layer, int Kind, TileEffectType Effect)[] tiles) => new()
    {
        tiles = [.. tiles.Select(t => new PreloadedLevelData.Tile
        {
            elementPosition = new ElementPosition(t.X, t.Y, t.Layer),
            tileID = t.Kind,
            effectType = t.Effect,
        })],
    };

    [Fact]
    public void A_fixed_layout_places_its_kinds_and_never_completes_on_its_own()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(1, ["###", "###"]));
        LevelController.UnloadLevel();
        var level = GameSceneFixture.Level(1, ["###", "###"]);
        // Row 0 holds three tiles of kind 1 and row 1 three of kind 2, so the board clears
        // completely as two triples.
        var layout = Layout((0, 0, 0, 1, TileEffectType.None), (1, 0, 0, 1, TileEffectType.None), (2, 0, 0, 1, TileEffectType.Unknown),
            (0, 1, 0, 2, TileEffectType.None), (1, 1, 0, 2, TileEffectType.None), (2, 1, 0, 2, TileEffectType.None));
        int saved = LevelController.DisplayedLevelIndex;
        bool loaded = false;

        GameController.LoadCustomLevel(level, layout, null, animateDock: false, () => loaded = true);

        Assert.True(LevelController.IsCustomLevel);
        Assert.Equal(-1, LevelController.LoadedLevelIndex);
        Assert.True(game.StepUntil(() => loaded), "the layout did not spawn");
        game.Wait(0.3f);
        var kinds = LevelController.Database.Tiles;
        // A tileID is an index into the database's tile list.
        Assert.Same(kinds[1], game.Tile(0, 0, 0).TileData);
        Assert.Same(kinds[2], game.Tile(2, 1, 0).TileData);
        Assert.IsType<UnknownTileEffect>(game.Tile(2, 0, 0).Effect);
        Assert.Equal(6, game.Board.Tiles.Count);

        foreach (var t in game.Board.Tiles.ToList())
        {
            game.WaitUntilNothingMoves();
            game.Tap(t);
            Assert.True(t.IsSubmitted);
        }
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()), "the sets were not combined");
        // Board and dock are empty now; the extra second gives an ending time to be reported if
        // one were coming.
        game.Wait(1f);

        Assert.Empty(game.Endings);
        Assert.True(GameController.IsGameActive);
        Assert.Equal(saved, LevelController.DisplayedLevelIndex);

        LevelController.CompleteCustomLevel();
        Assert.False(LevelController.IsCustomLevel);
        Assert.Null(LevelController.LevelRepresentation);
    }
}
