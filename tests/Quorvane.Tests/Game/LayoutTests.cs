/*
 * Checks the sizes and positions worked out by LevelScaler, and the dock slots, against numbers
 * calculated by hand for the headless screen. The results are read from static members, so each
 * test first builds a GameSceneFixture. Some tests read what loading the level produced, while
 * others call Recalculate, which replaces those values with ones for the given layer sizes. The
 * shared collection keeps these tests from running in parallel with others that use the same
 * engine state.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

// The headless screen is 540 x 960 (aspect 0.5625) with an orthographic size of 8: W = 9, H = 16.
[Collection("Engine")]
public sealed class LayoutTests
{
    static LevelData TwoLayers() => GameSceneFixture.Level(4, [".#", "##"], ["###", "###", "###"]);

    static LevelScaler Scaler() => World.FindFirst<LevelScaler>() ?? throw new InvalidOperationException("no level scaler");

    [Fact]
    public void The_level_field_and_the_dock_fit_the_screen()
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        var scaler = Scaler();
        // On the 9 x 16 screen the field is 0.9 of the width and half of the height, with its
        // centre 0.05 of the height above the middle. The slot size equals 8.1 / 8.
        Assert.Equal(8.1f, scaler.LevelFieldSize.X, tolerance: 1e-3f);
        Assert.Equal(8f, scaler.LevelFieldSize.Y, tolerance: 1e-3f);
        Assert.Equal(0f, scaler.LevelFieldCenter.X, tolerance: 1e-3f);
        Assert.Equal(0.8f, scaler.LevelFieldCenter.Y, tolerance: 1e-3f);
        Assert.Equal(1.0125f, LevelScaler.SlotSize, tolerance: 1e-3f);

        // Slot i sits at x = (i + 0.5) · S − 3.5 · S.
        float[] expected = { -3.0375f, -2.025f, -1.0125f, 0f, 1.0125f, 2.025f, 3.0375f };
        Assert.Equal(expected.Length, DockBehavior.Slots.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], DockBehavior.Slots[i].Position.X, tolerance: 1e-3f);
            Assert.Equal(GameScene.DOCK_Y, DockBehavior.Slots[i].Position.Y, tolerance: 1e-3f);
        }
    }

    // Even and odd layer sizes, which is bigger, and the tile size and layer sizes that follow.
    [Theory]
    [InlineData(8, 9, 7, 8, true, 0.88889f, 7.11111f, 8f, 6.22222f, 7.11111f)]
    [InlineData(7, 8, 8, 9, false, 0.88889f, 6.22222f, 7.11111f, 7.11111f, 8f)]
    [InlineData(3, 3, 0, 0, true, 2f, 6f, 6f, 0f, 0f)]
    [InlineData(10, 4, 9, 3, true, 0.81f, 8.1f, 3.24f, 7.29f, 2.43f)]
    // Equal widths: the odd kind is the reference (5 x 4 gives 1.62; the even 5 x 5 would give 1.6).
    [InlineData(5, 5, 5, 4, false, 1.62f, 8.1f, 8.1f, 8.1f, 6.48f)]
    public void The_tile_size_makes_the_widest_layer_fit(int ew, int eh, int ow, int oh, bool evenBigger,
        float tile, float evenX, float evenY, float oddX, float oddY)
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        // The expected tile sizes follow min(8.1 / width, 8 / height, 2) of the reference layer.
        // For 8 x 9 the height decides: 8 / 9 = 0.88889. For 10 x 4 the width does: 8.1 / 10 =
        // 0.81. A 3 x 3 layer would fit at 2.667 but stops at 2. Each layer's size is then its
        // cell count times the tile.
        Scaler().Recalculate((ew, eh), (ow, oh), evenBigger);
        Assert.Equal(tile, LevelScaler.TileSize, tolerance: 1e-3f);
        Assert.Equal(evenX, LevelScaler.EvenLevelSize.X, tolerance: 1e-3f);
        Assert.Equal(evenY, LevelScaler.EvenLevelSize.Y, tolerance: 1e-3f);
        Assert.Equal(oddX, LevelScaler.OddLevelSize.X, tolerance: 1e-3f);
        Assert.Equal(oddY, LevelScaler.OddLevelSize.Y, tolerance: 1e-3f);
    }

    [Fact]
    public void A_layer_of_the_smaller_kind_sits_half_a_tile_inwards()
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        Scaler().Recalculate((8, 9), (7, 8), true);
        var even = LevelScaler.GetPosition(new ElementPosition(0, 0, 1), evenLayer: true);
        var odd = LevelScaler.GetPosition(new ElementPosition(0, 0, 0), evenLayer: false);
        // These positions are relative to the field centre: y is -8 / 2 + 0.8889 / 2 = -3.5556,
        // without the centre's 0.8. A loaded tile's world position does include it.
        Assert.Equal(new Vector3(-3.1111f, -3.5556f, 1f), even, new Vector3Near(1e-3f));
        Assert.Equal(new Vector3(-2.6667f, -3.1111f, 0f), odd, new Vector3Near(1e-3f));
    }

    // The 3 x 3 bottom layer is the reference: tile 2, layers 6 x 6 and 4 x 4 around the field centre (0, 0.8).
    [Theory]
    [InlineData(0, 0, 1, -2f, -1.2f, 1f)]
    [InlineData(2, 2, 1, 2f, 2.8f, 1f)]
    [InlineData(0, 0, 0, -1f, -0.2f, 0f)]
    [InlineData(1, 1, 0, 1f, 1.8f, 0f)]
    public void A_loaded_level_places_its_tiles_by_cell(int x, int y, int layer, float wx, float wy, float wz)
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        Assert.Equal(2f, LevelScaler.TileSize, tolerance: 1e-3f);
        var tile = game.Tile(x, y, layer);
        Assert.Equal(new Vector3(wx, wy, wz), tile.Transform.Position, new Vector3Near(1e-3f));
        // The tile size is applied to the visuals only; the tile's own transform keeps a scale of
        // one.
        Assert.Equal(2f, tile.VisualsTransform.LocalScale.X, tolerance: 1e-3f);
        Assert.Equal(Vector3.One, tile.Transform.LocalScale, new Vector3Near(1e-4f));
    }

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
