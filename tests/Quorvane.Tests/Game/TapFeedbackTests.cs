/*
 * Plays real levels in a fixture and samples them frame by frame, because the motions under test
 * end where they began and only their peaks show that they happened. The two refusal tests tap the
 * same covered tile and differ in whether a vibrator is set, which decides between a rocking of
 * the visuals and a small shake with a pulse. The hover theory ties the lift to CanBeTaken, and
 * the last test watches the empty dock slots while a set combines.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Tests.Audio;

namespace Quorvane.Tests.Game;

/// <summary>What the player sees and hears when a tap is refused, and which tiles lift under the pointer.</summary>
[Collection("Engine")]
public sealed class TapFeedbackTests
{
    // Bottom 3 x 3; the top 2 x 2 holds (0, 0), (1, 0) and (1, 1), so bottom (0, 0) is covered and (0, 2) is free.
    static LevelData TwoLayers() => GameSceneFixture.Level(4,
        [".#", "##"],
        ["###", "###", "###"]);

    /// <summary>
    /// W is the cosine of half the angle, so W = 0.999 gives about 5.1 degrees. Abs is there
    /// because q and -q are the same rotation, and the clamp because rounding could push W past 1,
    /// where Acos returns NaN.
    /// </summary>
    static float AngleDegrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_refused_tap_without_a_vibrator_rocks_the_tile_a_few_degrees_for_about_a_third_of_a_second_with_the_blocked_sound()
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        var covered = game.Tile(0, 0, 1);
        Assert.False(covered.IsClickable);
        var rest = covered.Transform.Position;
        var visuals = covered.VisualsTransform;
        // Travel is divided by this scale below, so its limits are fractions of the visuals' size
        // and do not depend on how large the level is drawn.
        float size = visuals.LocalScale.X;

        // The corner away from the top tile, so the ray meets the covered tile itself.
        float quarter = LevelScaler.TileSize / 4f;
        GameSceneFixture.InjectTap(covered, new Vector2(-quarter, -quarter));
        game.Step();
        Assert.Contains(AudioController.ActiveSoundSources, s => s.Clip == AudioController.Sounds.tileClickBlocked);

        // Last moves forward on each frame that still shows motion above the thresholds, so last -
        // start is how long the rocking took, however many still frames follow it.
        float start = Time.TimeSinceStart, last = start, angle = 0, travel = 0;
        for (int i = 0; i < 60; i++)
        {
            game.Step();
            float a = AngleDegrees(visuals.LocalRotation), x = MathF.Abs(visuals.LocalPosition.X) / size;
            if (a > 0.01f || x > 1e-4f) last = Time.TimeSinceStart;
            angle = MathF.Max(angle, a);
            travel = MathF.Max(travel, x);
        }

        Assert.InRange(angle, 3f, 10f);
        Assert.InRange(travel, 0.02f, 0.06f);
        Assert.InRange(last - start, 0.2f, 0.4f);
        // The visuals must return exactly to rest, not just near it, or repeated refusals could
        // leave a tile askew.
        Assert.Equal(Quaternion.Identity, visuals.LocalRotation);
        Assert.Equal(0f, visuals.LocalPosition.X);
        Assert.True(Vector3.Distance(rest, covered.Transform.Position) < 1e-4f);
        Assert.False(covered.IsSubmitted);
        Assert.True(game.Dock.IsEmpty);
    }

    [Fact]
    public void A_refused_tap_with_a_vibrator_keeps_the_tiny_shake_and_pulses()
    {
        using var game = new GameSceneFixture(1, TwoLayers());
        var vibrator = new CountingVibrator();
        Vibration.Vibrator = vibrator;
        var covered = game.Tile(0, 0, 1);
        var rest = covered.Transform.Position;
        float quarter = LevelScaler.TileSize / 4f;
        GameSceneFixture.InjectTap(covered, new Vector2(-quarter, -quarter));
        float shift = 0, angle = 0;
        for (int i = 0; i < 12; i++)
        {
            game.Step();
            // Here the tile's own transform moves, unlike the rocking, which turns the visuals
            // under it; the angle is sampled only to show that it stays at zero.
            shift = MathF.Max(shift, Vector3.Distance(rest, covered.Transform.Position));
            angle = MathF.Max(angle, AngleDegrees(covered.VisualsTransform.LocalRotation));
        }

        Assert.InRange(shift, 0.001f, 0.05f);
        Assert.Equal(0f, angle);
        // Comparing the whole list also demands that one refused tap gives one pulse, not several.
        Assert.Equal(new[] { Vibration.MEDIUM_INTENSITY_DURATION }, vibrator.Pulses);
        Assert.True(Vector3.Distance(rest, covered.Transform.Position) < 1e-4f);
    }

    public static TheoryData<string, string[][], int, int, int, bool> Hovered => new()
    {
        { "a free tile", [["###", "###", "###"]], 1, 1, 0, true },
        { "a covered tile", [[".#", "##"], ["###", "###", "###"]], 0, 0, 1, false },
        { "an iced free tile", [["I##", "###", "###"]], 0, 2, 0, false },
        { "a linked tile whose partner is covered", [[".#", ".."], ["L##", ".##", "###"]], 0, 2, 1, false },
    };

    [Theory]
    [MemberData(nameof(Hovered))]
    public void Only_a_tile_a_tap_would_take_lifts_under_the_pointer(string what, string[][] layers, int x, int y, int layer, bool lifts)
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, layers));
        var tile = game.Tile(x, y, layer);
        var point = tile.Transform.Position;
        // The centre of a covered tile can lie under the corner of a tile above, which would then
        // meet the pointer instead, so the aim moves to the lower left quarter.
        if (layer == 1 && !tile.IsClickable) point += new Vector3(-LevelScaler.TileSize / 4f, -LevelScaler.TileSize / 4f, 0);
        InputInjector.Move(Camera.Main!.WorldToScreenPoint(point));
        game.Wait(0.3f);

        // The comparison binds tighter than the equality, so this reads as lifts == (Y > 0.01).
        Assert.True(lifts == tile.VisualsTransform.LocalPosition.Y > 0.01f, $"{what}: lift {tile.VisualsTransform.LocalPosition.Y}");
        Assert.Equal(lifts, tile.CanBeTaken);
    }

    [Fact]
    public void Free_slots_show_no_second_outline_after_a_combine()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["###", "###", "###"]));
        var tapper = new KindTapper(game);
        tapper.Tap("AB");
        tapper.Tap("AA");

        // Through the combine and the compaction after it, an empty slot already in its colour draws one edge.
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            foreach (var slot in DockBehavior.Slots)
            {
                // Occupied slots are left out, and so are slots lacking either image, as there is
                // nothing to compare on them.
                if (slot.SlotCase != null || slot.backImage is not { } back || slot.outlineImage is not { } outline) continue;
                Assert.False(outline.Enabled && outline.Color == back.Color, $"frame {frame}: a free slot shows its outline over its own colour");
            }
        }
        // Of the four tiles tapped, the three As combined and left, so only B remains.
        Assert.Single(game.DockTiles());
        // Keeps the loop above from passing merely because no slot has an outline.
        Assert.Contains(DockBehavior.Slots, s => s.outlineImage != null);
    }
}
