/*
 * Checks how a transform's local and world values are converted through its parents, and how Euler
 * angles map to rotations. Several tests start from the same turned and scaled parent, so a wrong
 * order of scale, turn and move gives a visibly different number. The angle tests compare
 * rotations or turned vectors as well as angles, because one rotation can be written as several
 * angle triples.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.DEG_2_RAD);

    /// <summary>A parent at (10, 0, 0), turned 90 degrees about z and scaled 2.</summary>
    static SceneObject TurnedParent()
    {
        // Position, turn and scale all differ from the identity, so a conversion that skips one of
        // them cannot pass by luck.
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = AboutZ(90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return parent;
    }

    [Fact]
    public void Parenting_keeping_world_position_rewrites_the_local_values()
    {
        var parent = TurnedParent();
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(10, 2, 0);
        child.Transform.Rotation = AboutZ(30);

        // The local values come from undoing the parent: (10, 2, 0) less (10, 0, 0) is (0, 2, 0),
        // turned by -90 degrees it is (2, 0, 0), and halved it is (1, 0, 0). The turn becomes 30 -
        // 90 = -60 degrees and the scale 1 / 2.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);

        Approx.Equal(new Vector3(10, 2, 0), child.Transform.Position, what: "world position");
        Approx.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition, what: "local position");
        Approx.Equal(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale, what: "local scale");
        Approx.Equal(Vector3.One, child.Transform.LossyScale, what: "world scale");
        Approx.SameRotation(AboutZ(30), child.Transform.Rotation);
        Approx.SameRotation(AboutZ(-60), child.Transform.LocalRotation);
        Assert.Same(parent.Transform, child.Transform.Parent);
        // A parented object has to leave the scene's root list, or it would be listed both as a
        // root and as a child.
        Assert.DoesNotContain(child, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void Parenting_without_keeping_world_position_keeps_the_local_values()
    {
        var parent = TurnedParent();
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(10, 2, 0);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Approx.Equal(new Vector3(10, 2, 0), child.Transform.LocalPosition, what: "local position");
        // Scaled to (20, 4), turned to (-4, 20), moved by (10, 0).
        Approx.Equal(new Vector3(6, 20, 0), child.Transform.Position, what: "world position");

        // Going back to no parent turns the world position into the local one and must put the
        // object back among the roots.
        child.Transform.SetParent(null, worldPositionStays: true);
        Approx.Equal(new Vector3(6, 20, 0), child.Transform.Position, what: "world position after unparenting");
        Assert.Contains(child, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void World_and_local_points_round_trip_through_nested_turned_and_scaled_parents()
    {
        var root = TurnedParent();
        var middle = new SceneObject("middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(1, -2, 3);
        middle.Transform.LocalEulerAngles = new Vector3(20, 40, 60);
        middle.Transform.LocalScale = new Vector3(1, 3, 0.5f);
        var leaf = new SceneObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0.5f, 0.25f, -1);

        var local = new Vector3(3, -1, 2);
        // The point passes through leaf, middle and root on the way out and must pass through
        // their inverses in reverse order on the way back.
        var world = leaf.Transform.TransformPoint(local);
        Approx.Equal(local, leaf.Transform.InverseTransformPoint(world), what: "point back in local space");

        var target = new Vector3(-7, 4, 12);
        // The setter has to solve for a local position under both parents; reading the world
        // position back proves that it did.
        leaf.Transform.Position = target;
        Approx.Equal(target, leaf.Transform.Position, what: "world position written through two parents");

        // Moving an ancestor moves the cached world position of its descendants.
        root.Transform.LocalPosition += new Vector3(5, 0, 0);
        Approx.Equal(target + new Vector3(5, 0, 0), leaf.Transform.Position, what: "after the root moved");
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // The refusal must come before any link changes: a half-made cycle would leave a with a
        // parent, which the next check rules out.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Null(a.Transform.Parent);
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(0, 0, 90)]
    [InlineData(-30, 200, 10)]
    [InlineData(80, -120, 350)]
    [InlineData(0, 0, 0)]
    public void Euler_angles_round_trip_and_apply_z_then_x_then_y(float x, float y, float z)
    {
        // The middle angle, x, stays short of 90 degrees in these cases, so the angles can be read
        // back uniquely.
        var q = MathUtil.FromEuler(new Vector3(x, y, z));

        // Same as turning about z first, then x, then y.
        var v = new Vector3(0.3f, -0.7f, 1.1f);
        var byHand = Vector3.Transform(Vector3.Transform(Vector3.Transform(v,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathUtil.DEG_2_RAD)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathUtil.DEG_2_RAD)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathUtil.DEG_2_RAD));
        Approx.Equal(byHand, Vector3.Transform(v, q), what: "turned vector");

        var back = MathUtil.ToEuler(q);
        // ToEuler answers in the range 0 to 360, so the inputs are wrapped first: -30 is expected
        // back as 330 and -120 as 240.
        Approx.Equal(new Vector3(Wrap(x), Wrap(y), Wrap(z)), back, 1e-2f, "angles read back");
    }

    [Fact]
    public void Euler_angles_at_a_quarter_turn_about_x_still_describe_the_same_rotation()
    {
        var q = MathUtil.FromEuler(new Vector3(90, 30, 20));
        var back = MathUtil.ToEuler(q);
        // With x at 90 degrees the y and z turns share one axis, and many y and z pairs give the
        // same rotation. The rotations are therefore compared, and x is the one angle checked by
        // itself.
        Approx.SameRotation(q, MathUtil.FromEuler(back), 1e-3f);
        Assert.Equal(90f, back.X, 1e-2f);
    }

    [Fact]
    public void World_euler_angles_subtract_the_parent_turn()
    {
        var parent = TurnedParent();
        var child = new SceneObject("child", parent.Transform);
        child.Transform.EulerAngles = new Vector3(0, 0, 45);
        // 45 less the parent's 90 is -45, which reads back as 315.
        Approx.Equal(new Vector3(0, 0, 315), child.Transform.LocalEulerAngles, 1e-2f, "local angles");
        Approx.Equal(new Vector3(0, 0, 45), child.Transform.EulerAngles, 1e-2f, "world angles");
    }

    /// <summary>
    /// The remainder keeps the sign of its left side, so -30 stays -30; adding 360 gives 330. The
    /// second remainder brings values that were already positive, such as 350 + 360, back below
    /// 360.
    /// </summary>
    static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
