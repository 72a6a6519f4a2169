/*
 * Loads a six-layer board under different spawn animations and checks where things start, how long
 * the spawn lasts and what state it leaves. Two tests replace the controller's levelSpawnAnimation
 * before calling LoadLevel; the restart test keeps the one already set. The callback given to
 * LoadLevel marks the end of a spawn, and by then the tiles must be clickable exactly where the
 * board says nothing covers them.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>The animations that bring a freshly built board onto the screen.</summary>
[Collection("Engine")]
public sealed class SpawnAnimationTests
{
    // Six layers of alternating sizes, 39 tiles.
    static LevelData SixLayers()
    {
        string[] big = ["###", "###", "###"], small = ["##", "##"];
        return GameSceneFixture.Level(8, small, big, small, big, small, big);
    }

    static LevelController Controller => GameController.Instance!.GetComponent<LevelController>()!;

    [Fact]
    public void Layers_slide_in_from_the_four_sides_bottom_first_and_the_board_is_ready_after_a_delay_per_layer()
    {
        using var game = new GameSceneFixture(1, SixLayers());
        var controller = Controller;
        controller.levelSpawnAnimation = new LayerSpawnAnimation();
        bool loaded = false;
        float start = Time.TimeSinceStart;

        controller.LoadLevel(0, () => loaded = true);

        var layers = game.Board.Layers;
        // Start offsets from the bottom layer up: right, top, left, bottom, then right and top
        // again for the fifth and sixth layers.
        Vector3[] expected = [new(5, 0, 0), new(0, 5, 0), new(-5, 0, 0), new(0, -5, 0), new(5, 0, 0), new(0, 5, 0)];
        // Index 0 is the top layer, so k = 0 reads layers[5], the bottom one. No frame has run
        // since LoadLevel, so these are the untouched start positions.
        for (int k = 0; k < 6; k++)
            Assert.True(Vector3.Distance(expected[k], layers[5 - k].LayerObject.Transform.LocalPosition) < 1e-4f, $"layer {5 - k} starts at {layers[5 - k].LayerObject.Transform.LocalPosition}");
        Assert.True(LevelController.IsBusy);

        Assert.True(game.StepUntil(() => loaded, 600), "the spawn did not finish");
        float took = Time.TimeSinceStart - start;
        // Six layers at 0.4 s each give 2.4 s, with 0.05 s of slack for the frame length.
        Assert.InRange(took, 6 * 0.4f - 0.05f, 6 * 0.4f + 0.05f);
        Assert.False(LevelController.IsBusy);
        Assert.All(layers.Layers, l => Assert.True(l.LayerObject.Transform.LocalPosition.Length() < 1e-3f, "a layer did not come back"));
        Assert.All(game.Board.Tiles, t => Assert.Equal(game.Board.IsTileUnconcealed(t.ElementPosition), t.IsClickable));
    }

    [Fact]
    public void A_new_spawn_stops_the_one_running_and_only_the_new_one_calls_back()
    {
        using var game = new GameSceneFixture(1, SixLayers());
        var controller = Controller;
        int first = 0, second = 0;

        controller.LoadLevel(0, () => first++);
        // Five frames leave the first spawn under way when the second load cuts in.
        game.Step(5);
        controller.LoadLevel(0, () => second++);

        Assert.True(game.StepUntil(() => second > 0, 900), "the second spawn did not finish");
        // Waits on after the second callback, so that a late call from the stopped spawn would
        // still be counted.
        game.Wait(2f);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        // A tile caught halfway by the stopped spawn would keep a scale other than one.
        Assert.All(game.Board.Tiles, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        Assert.All(game.Board.Tiles, t => Assert.Equal(game.Board.IsTileUnconcealed(t.ElementPosition), t.IsClickable));
    }

    [Fact]
    public void With_one_delay_for_every_tile_the_shuffle_spawn_lasts_that_delay_plus_the_scale_time()
    {
        using var game = new GameSceneFixture(1, SixLayers());
        var controller = Controller;
        // Equal bounds take the chance out of the delay: 0.2 s of waiting plus 0.5 s of scaling
        // gives the 0.7 s checked below.
        controller.levelSpawnAnimation = new ShuffleSpawnAnimation { minDelay = 0.2f, maxDelay = 0.2f };
        bool loaded = false;
        float start = Time.TimeSinceStart;

        controller.LoadLevel(0, () => loaded = true);

        Assert.True(game.StepUntil(() => loaded, 600), "the spawn did not finish");
        Assert.InRange(Time.TimeSinceStart - start, 0.7f - 0.05f, 0.7f + 0.05f);
        Assert.All(game.Board.Tiles, t => Assert.Equal(Vector3.One, t.Transform.LocalScale));
        Assert.All(game.Board.Tiles, t => Assert.Equal(game.Board.IsTileUnconcealed(t.ElementPosition), t.IsClickable));
    }
}
