/*
 * Checks the tweens that move, rotate and scale a transform by starting them on fresh objects,
 * stepping frames of 0.0625 s and comparing the result with values worked out by hand. Durations
 * are multiples of the frame, so progress falls on known fractions: 0.25 s is four frames, 1 s is
 * sixteen. NewObject supplies the object, and Track records its position after each frame where
 * the whole course matters and not just the end.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

[Collection("Engine")]
public class TransformTweenTests : TweenScope
{
    /// <summary>
    /// xUnit builds the class anew for each test, so the fixed seed gives each one the same
    /// GameRandom sequence.
    /// </summary>
    public TransformTweenTests() : base(frameSeconds: 0.0625) { GameRandom.Seed(7); }

    static Transform NewObject(Vector3 position)
    {
        var t = new SceneObject("Moved").Transform;
        t.Position = position;
        return t;
    }

    /// <summary>
    /// Steps before it reads, so entry i is the position after i + 1 frames and the last entry is
    /// the state at the end of the run.
    /// </summary>
    static List<Vector3> Track(Transform t, int frames)
    {
        var seen = new List<Vector3>();
        for (int i = 0; i < frames; i++)
        {
            Step();
            seen.Add(t.Position);
        }
        return seen;
    }

    [Fact]
    public void DOMove_with_back_out_passes_the_target_and_ends_exactly_on_it()
    {
        var t = NewObject(Vector3.Zero);
        // BackOut rises above 1 before it settles, so a plain move runs past x = 1; the last of
        // the sixteen frames must still land exactly.
        t.DOMove(new Vector3(1, 0, 0), 1f).SetEasing(Ease.Type.BackOut);
        var seen = Track(t, 16);
        Assert.True(seen.Max(p => p.X) > 1.05f);
        Assert.Equal(new Vector3(1, 0, 0), seen[^1]);
    }

    [Fact]
    public void DOBezierMove_with_back_out_never_passes_its_end_and_ends_on_it()
    {
        var t = NewObject(Vector3.Zero);
        var end = new Vector3(10, 0, 0);
        t.DOBezierMove(end, 3f, 1f, 1f, forwardRandOffset: 0.5f).SetEasing(Ease.Type.BackOut);
        var seen = Track(t, 16);
        // The easing that overshoots in DOMove must not carry the object beyond the end of its
        // curve; the 0.0001 allows for rounding.
        Assert.All(seen, p => Assert.True(p.X <= 10.0001f, $"x {p.X}"));
        Assert.True(seen.Max(p => p.Y) > 1f, "the arc rises");
        Assert.Equal(end, seen[^1]);
    }

    [Fact]
    public void DOBezierMove_without_offsets_moves_in_a_straight_line()
    {
        var start = new Vector3(1, 1, 0);
        var end = new Vector3(4, 5, 0);
        var t = NewObject(start);
        t.DOBezierMove(end, 0, 0, 0.5f);
        foreach (var p in Track(t, 8))
        {
            var along = p - start;
            // The cross product of parallel vectors is zero. Its length is the distance from the
            // line times the length of end - start, here 5, so the limit allows a distance of
            // 0.00002.
            Assert.True(Vector3.Cross(along, end - start).Length() < 1e-4f, $"{p} is off the line");
        }
        Assert.Equal(end, t.Position);
    }

    [Fact]
    public void DOBezierFollow_ends_on_a_destination_that_moved_meanwhile()
    {
        var t = NewObject(Vector3.Zero);
        var destination = NewObject(new Vector3(5, 0, 0));
        t.DOBezierFollow(destination, 1f, 0f, 0.5f);
        // Half of the eight frames run before the destination moves, so ending on the new place
        // shows that it is read during the run.
        Step(4);
        destination.Position = new Vector3(6, 2, 0);
        Step(4);
        Assert.Equal(new Vector3(6, 2, 0), t.Position);
    }

    [Fact]
    public void DoPath_splits_the_progress_by_segment_length_and_eases_each_segment_alone()
    {
        var t = NewObject(Vector3.Zero);
        // The start position counts as the first point: segments of length 1 and 3 make 4, so they
        // own progress 0 to 0.25 and 0.25 to 1. At 0.5 the second is (0.5 - 0.25) / 0.75 = 1/3
        // done, giving x = 1 + 1 = 2.
        t.DoPath(new[] { new Vector3(1, 0, 0), new Vector3(4, 0, 0) }, 1f);
        Step(2); // progress 0.125: half of the first segment, which owns the first quarter
        Assert.Equal(0.5f, t.Position.X, 5);
        Step(2); // 0.25: at the first point
        Assert.Equal(1f, t.Position.X, 5);
        Step(4); // 0.5: a third of the way along the second segment
        Assert.Equal(2f, t.Position.X, 5);
        Step(8);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);

        var eased = NewObject(Vector3.Zero);
        eased.DoPath(new[] { new Vector3(1, 0, 0), new Vector3(4, 0, 0) }, 1f).SetEasing(Ease.Type.SineInOut);
        Step(1); // a quarter of the first segment's progress
        // SineInOut is 0.5 * (1 - cos(pi * p)), with p taken inside the segment: p = 0.25 gives
        // about 0.146. A third of the second segment eases to 0.25, hence x = 1 + 3 * 0.25 = 1.75
        // further down.
        Assert.Equal(0.5f * (1 - MathF.Cos(MathF.PI / 4)), eased.Position.X, 4);
        Step(1); // half of it
        Assert.Equal(0.5f, eased.Position.X, 4);
        Step(6); // a third of the second
        Assert.Equal(1 + 3 * 0.5f * (1 - MathF.Cos(MathF.PI / 3)), eased.Position.X, 4);
    }

    [Fact]
    public void DoPath_without_points_or_without_length_stays_put()
    {
        var t = NewObject(new Vector3(2, 2, 0));
        t.DoPath(Array.Empty<Vector3>(), 0.25f);
        var still = NewObject(new Vector3(3, 3, 0));
        // Both points equal the start, so the total length is 0 and progress cannot be shared out
        // by length; the position must stay as it was.
        still.DoPath(new[] { new Vector3(3, 3, 0), new Vector3(3, 3, 0) }, 0.25f);
        Step(5);
        Assert.Equal(new Vector3(2, 2, 0), t.Position);
        Assert.Equal(new Vector3(3, 3, 0), still.Position);
        Assert.Contains(warnings, w => w.StartsWith("[Tween]: A path without points"));
    }

    [Fact]
    public void DoFollow_completes_on_its_first_step_when_already_within_the_minimum_distance()
    {
        var follower = NewObject(Vector3.Zero);
        var target = NewObject(new Vector3(1, 0, 0));
        bool done = false;
        // The distance of 1 is within the minimum of 2, so the first step ends the chase and also
        // puts the follower on the target.
        follower.DoFollow(target, 0.1f, 2f, 0).OnComplete(() => done = true);
        Step();
        Assert.True(done);
        Assert.Equal(target.Position, follower.Position);
    }

    [Fact]
    public void DoFollow_chases_a_moving_target_at_its_speed()
    {
        var follower = NewObject(Vector3.Zero);
        var target = NewObject(new Vector3(10, 0, 0));
        // Speed 8 covers 0.5 per frame, so two frames reach x = 1. The target then jumps to 4
        // units straight above, which takes eight of the next ten frames.
        var c = follower.DoFollow(target, 8f, 0.01f, 0);
        Step(2);
        Assert.Equal(1f, follower.Position.X, 5);
        target.Position = new Vector3(1, 4, 0);
        Step(10);
        Assert.False(c.IsActive);
        Assert.Equal(target.Position, follower.Position);
    }

    [Fact]
    public void DOPingPongScale_peaks_at_half_time_and_returns()
    {
        var t = NewObject(Vector3.Zero);
        bool done = false;
        t.DOPingPongScale(1f, 1.2f, 0.5f).OnComplete(() => done = true);
        Step(4);
        Assert.Equal(1.2f, t.LocalScale.X, 5);
        Step(4);
        Assert.True(done);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void DOPushScale_plays_its_two_phases_each_with_its_own_easing()
    {
        var t = NewObject(Vector3.Zero);
        // From 1 to 2 in two frames, then from 2 to 0.5 in four. Frame one gives 1.5; frame four
        // is halfway through the second phase, 2 - 0.75 = 1.25; frame six ends it.
        t.DOPushScale(2f, 0.5f, 0.125f, 0.25f);
        Step(1);
        Assert.Equal(1.5f, t.LocalScale.X, 5);
        Step(3);
        Assert.Equal(1.25f, t.LocalScale.Y, 5);
        Step(2);
        Assert.Equal(new Vector3(0.5f), t.LocalScale);

        var eased = NewObject(Vector3.Zero);
        eased.DOPushScale(new Vector3(3), new Vector3(1), 0.125f, 0.25f, Ease.Type.QuadIn, Ease.Type.QuadOut);
        Step(1);
        Assert.Equal(1 + 2 * 0.25f, eased.LocalScale.Z, 5);
    }

    [Fact]
    public void DOShake_stays_within_its_magnitude_and_ends_where_it_started()
    {
        var start = new Vector3(2, 3, 0);
        var t = NewObject(start);
        t.DOShake(0.05f, 0.5f);
        var seen = Track(t, 8);
        // The eighth frame is back at the start, so only the seven before it can show movement.
        Assert.Contains(seen.Take(7), p => p != start);
        Assert.All(seen, p => Assert.True(Vector3.Distance(p, start) <= 0.05001f));
        Assert.Equal(start, seen[^1]);
    }

    [Fact]
    public void DOLookAt2D_up_towards_a_point_on_the_right_ends_at_minus_90()
    {
        var t = NewObject(Vector3.Zero);
        // The tilt of 30 shows that the final angle does not depend on the starting one. Turning
        // up onto the right is -90 degrees, which EulerAngles reports as 270.
        t.EulerAngles = new Vector3(0, 0, 30);
        t.DOLookAt2D(new Vector3(5, 0, 0), TransformTweenCases.LookAtType.Up, 0.25f);
        Step(4);
        Assert.Equal(270f, t.EulerAngles.Z, 3);
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        Assert.True(Vector3.Distance(up, Vector3.UnitX) < 1e-5f);
    }

    [Fact]
    public void DOLookAt_turns_the_forward_axis_onto_the_point()
    {
        var t = NewObject(Vector3.Zero);
        t.DOLookAt(new Vector3(3, 0, 3), 0.25f);
        Step(4);
        var forward = Vector3.Transform(Vector3.UnitZ, t.Rotation);
        Assert.True(Vector3.Distance(forward, Vector3.Normalize(new Vector3(1, 0, 1))) < 1e-4f, forward.ToString());
    }

    [Fact]
    public void DORotateConstant_spins_by_the_scaled_frame_time_and_stays_put_at_the_end()
    {
        var t = NewObject(Vector3.Zero);
        // 80 degrees a second is 5 per frame: 10 after two frames, 20 after the four the case
        // lasts, and two more add nothing.
        t.DORotateConstant(new Vector3(0, 0, 80), 0.25f);
        Step(2);
        Assert.Equal(10f, t.LocalEulerAngles.Z, 3);
        Step(4);
        Assert.Equal(20f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Destroying_the_object_under_DOScale_stops_it_silently()
    {
        var t = NewObject(Vector3.Zero);
        bool done = false;
        var c = t.DOScale(2f, 0.25f).OnComplete(() => done = true);
        Step(2);
        var scaleAtDeath = t.LocalScale;
        SceneObject.Destroy(t.SceneObject);
        Step(4);
        Assert.False(done);
        Assert.False(c.IsActive);
        Assert.Equal(scaleAtDeath, t.LocalScale);
        Assert.Equal(0, Quorvane.Tween.UpdateTweensCount);
    }

    public static TheoryData<string> TransformCases() => new()
    {
        "DOMove to transform", "DOMoveX", "DOMoveXZ", "DOLocalMove", "DOLocalMoveY", "DOScale vector",
        "DOScaleZ", "DORotate euler", "DORotate quaternion", "DOLocalRotate quaternion", "DOLocalRotate euler",
    };

    [Theory]
    [MemberData(nameof(TransformCases))]
    public void Transform_tweens_end_on_their_targets_with_the_untouched_axes_kept(string name)
    {
        // The parent's offset of 10 keeps world and local positions apart: the child starts at
        // local (1, 2, 3), world (11, 2, 3). A tween writing x in the wrong space would be off by
        // 10.
        var parent = NewObject(new Vector3(10, 0, 0));
        var t = new SceneObject("Child", parent).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        var anchor = NewObject(new Vector3(-4, 5, 6));
        // q and -q are the same rotation, so the checks below compare the absolute value of the
        // dot product with 1.
        var turn = MathUtil.FromEuler(new Vector3(0, 0, 45));
        Action check = name switch
        {
            "DOMove to transform" => Launch(() => t.DOMove(anchor, 0.25f), () => Near(new Vector3(-4, 5, 6), t.Position)),
            "DOMoveX" => Launch(() => t.DOMoveX(20, 0.25f), () => Near(new Vector3(20, 2, 3), t.Position)),
            "DOMoveXZ" => Launch(() => t.DOMoveXZ(20, -1, 0.25f), () => Near(new Vector3(20, 2, -1), t.Position)),
            "DOLocalMove" => Launch(() => t.DOLocalMove(new Vector3(0, 1, 0), 0.25f), () => Near(new Vector3(10, 1, 0), t.Position)),
            "DOLocalMoveY" => Launch(() => t.DOLocalMoveY(7, 0.25f), () => Near(new Vector3(1, 7, 3), t.LocalPosition)),
            "DOScale vector" => Launch(() => t.DOScale(new Vector3(1, 2, 3), 0.25f), () => Near(new Vector3(1, 2, 3), t.LocalScale)),
            "DOScaleZ" => Launch(() => t.DOScaleZ(4, 0.25f), () => Near(new Vector3(1, 1, 4), t.LocalScale)),
            "DORotate euler" => Launch(() => t.DORotate(new Vector3(0, 0, 90), 0.25f), () => Assert.Equal(90f, t.EulerAngles.Z, 3)),
            "DORotate quaternion" => Launch(() => t.DORotate(turn, 0.25f), () => Assert.True(MathF.Abs(Quaternion.Dot(turn, t.Rotation)) > 0.99999f)),
            "DOLocalRotate quaternion" => Launch(() => t.DOLocalRotate(turn, 0.25f), () => Assert.True(MathF.Abs(Quaternion.Dot(turn, t.LocalRotation)) > 0.99999f)),
            "DOLocalRotate euler" => Launch(() => t.DOLocalRotate(new Vector3(0, 0, 300), 0.25f), () => Assert.Equal(300f, t.LocalEulerAngles.Z, 3)),
            _ => throw new ArgumentException(name),
        };
        Step(4);
        check();
    }

    /// <summary>
    /// Starts the tween at once but hands the check back unrun, so that it can be made after the
    /// frames have passed.
    /// </summary>
    static Action Launch(Func<TweenCase> start, Action check)
    {
        start();
        return check;
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_rotation_takes_the_long_way_when_asked()
    {
        var t = NewObject(Vector3.Zero);
        t.DORotate(new Vector3(0, 0, 270), 0.25f);
        // Half of 270 is 135; the short way, -90, would stand at 315 here.
        Step(2);
        Assert.Equal(135f, t.EulerAngles.Z, 3);
    }
}
