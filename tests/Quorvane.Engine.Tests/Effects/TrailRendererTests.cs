/*
 * Checks how a trail stores points as its object moves, drops them by age or by capacity, and
 * turns them into drawn segments. Trail makes a renderer with a short lifetime, and Move shifts it
 * before each frame so that every frame can record a new point. The tests then compare PointCount
 * and SegmentCount with the frames stepped.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class TrailRendererTests
{
    static TrailRenderer Trail()
    {
        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        // Well below the 0.1 step that Move takes by default, so each moved frame stores a point.
        trail.MinVertexDistance = 0.01f;
        return trail;
    }

    static void Move(EffectsScene scene, TrailRenderer trail, int frames, float step = 0.1f)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(step, 0, 0);
            scene.Step();
        }
    }

    [Fact]
    public void Each_stored_point_adds_one_segment()
    {
        using var scene = new EffectsScene();
        var trail = Trail();
        Move(scene, trail, 6);
        Assert.Equal(6, trail.PointCount);
        // Segments join neighbouring points, so n points give n - 1.
        Assert.Equal(5, trail.SegmentCount);
        Assert.Equal(5, scene.DrawnBy(trail));
    }

    [Fact]
    public void Points_older_than_time_fall_off_the_tail()
    {
        using var scene = new EffectsScene();
        var trail = Trail();
        Move(scene, trail, 60);
        // Half a second of frames at 60 per second, give or take the frame on the boundary.
        Assert.InRange(trail.PointCount, 30, 31);
        trail.Emitting = false;
        // With emission off nothing refills the trail, and 40 frames, about 0.67 s, outlast the
        // 0.5 s lifetime.
        scene.Step(40);
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(0, scene.DrawnBy(trail));
    }

    [Fact]
    public void Standing_still_adds_no_points_and_the_ring_buffer_drops_the_oldest()
    {
        using var scene = new EffectsScene();
        var trail = Trail();
        // Ten seconds rules out loss by age, so only the limit of 8 can drop points.
        trail.Time = 10f;
        trail.MaxPoints = 8;
        scene.Step(5);
        Assert.Equal(1, trail.PointCount);
        // Together with the point from standing still, 20 moves offer 21 points, of which 8
        // remain.
        Move(scene, trail, 20);
        Assert.Equal(8, trail.PointCount);
        Assert.Equal(7, trail.SegmentCount);
    }

    [Fact]
    public void Clear_forgets_the_history_and_a_move_afterwards_draws_one_lead_segment()
    {
        using var scene = new EffectsScene();
        var trail = Trail();
        Move(scene, trail, 10);
        trail.Clear();
        Assert.Equal(0, trail.SegmentCount);
        scene.Step();
        Assert.Equal(1, trail.PointCount);
        trail.Transform.Position += new Vector3(0, 1, 0);
        // No Step runs after the move: the segment comes from the one stored point to the object's
        // current position, and is counted at once.
        Assert.Equal(1, trail.SegmentCount);
    }

    [Fact]
    public void Width_follows_the_curve_from_head_to_tail()
    {
        using var scene = new EffectsScene();
        var trail = Trail();
        trail.WidthMultiplier = 1f;
        trail.WidthCurve = Curve.Linear(0, 1, 1, 0);
        Move(scene, trail, 20);
        // Starting the tail at MaxValue makes the test fail if nothing was drawn, as 0 can't
        // exceed it.
        float headWidth = 0, tailWidth = float.MaxValue;
        foreach (var item in scene.Platform.LastFrame!.Items)
        {
            if (item.Source != trail) continue;
            // The trail runs along X, so its width is the Y distance between the two corners at
            // one end of a segment.
            float w = MathF.Abs(item.P0.Y - item.P3.Y);
            headWidth = MathF.Max(headWidth, w);
            tailWidth = MathF.Min(tailWidth, MathF.Abs(item.P1.Y - item.P2.Y));
        }
        Assert.True(headWidth > tailWidth * 2);
    }
}
