/*
 * Checks rays against box colliders and the camera's mapping between screen and world. Box places
 * a collider, and HitAt sends a ray from the main camera through a screen point and returns the
 * nearest collider, or null on a miss. Tests that use HitAt must call MakeCamera first; others
 * cast a Ray directly and need no camera. No frame is stepped anywhere, so each change to a
 * collider or camera has to count at the very next cast.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class RaycastTests : EngineTest
{
    // 540 x 960 screen, orthographic size 5: the view is 5.625 by 10 world units around the camera.
    static readonly Vector2 ScreenCentre = new(270, 480);

    static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    static BoxCollider? HitAt(Vector2 screen) =>
        Physics.Raycast(Camera.Main!.ScreenPointToRay(screen), out var hit) ? hit.Collider : null;

    [Fact]
    public void The_ray_from_a_screen_point_hits_the_nearest_of_overlapping_colliders()
    {
        MakeCamera();
        // Created before the nearer box, so a result in order of creation would fail. The third
        // box spans x 1.5 to 2.5 and is missed by the central ray at x 0.
        var far = Box("far", new Vector3(0, 0, 3), Vector3.One);
        var near = Box("near", new Vector3(0, 0, 0), Vector3.One);
        var nearer = Box("nearer but off to the side", new Vector3(2, 0, -2), Vector3.One);

        Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(ScreenCentre), out var hit));
        Assert.Same(near, hit.Collider);
        Approx.Equal(new Vector3(0, 0, -0.5f), hit.Point, what: "hit point on the near face");
        // The near face is at z -0.5, and -0.5 - (-9.7) = 9.2.
        Assert.Equal(9.2f, hit.Distance, 1e-3f); // from the near clip plane at z = -9.7

        var all = new List<RaycastHit>();
        // Returns the number of hits and fills the list from nearest to farthest.
        Assert.Equal(2, Physics.RaycastAll(Camera.Main.ScreenPointToRay(ScreenCentre), all));
        Assert.Equal(new[] { near, far }, all.Select(h => h.Collider));
        Assert.NotSame(nearer, HitAt(ScreenCentre));
    }

    /// <summary>
    /// 960 pixels cover 10 units, so 96 pixels make one unit: (405 - 270) / 96 = 1.40625 and (480 -
    /// 240) / 96 = 2.5.
    /// </summary>
    [Theory]
    [InlineData(405f, 240f, 1.40625f, 2.5f)]   // right of centre, upper half (screen y runs down)
    [InlineData(0f, 960f, -2.8125f, -5f)]      // bottom-left corner
    [InlineData(540f, 0f, 2.8125f, 5f)]        // top-right corner
    public void Screen_points_map_to_the_world_under_the_camera(float sx, float sy, float wx, float wy)
    {
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = Box("target", new Vector3(wx, wy, 0), new Vector3(0.2f, 0.2f, 0.2f));

        Approx.Equal(new Vector2(wx, wy), ToXY(camera.ScreenToWorldPoint(new Vector2(sx, sy))), what: "world point");
        Approx.Equal(new Vector2(sx, sy), camera.WorldToScreenPoint(new Vector3(wx, wy, 0)), what: "screen point");
        Assert.Same(box, HitAt(new Vector2(sx, sy)));
        // A step of 30 pixels is 0.3125 units, past the box's half width of 0.1. It goes towards
        // the middle, so the point stays on the screen.
        Assert.Null(HitAt(new Vector2(sx, sy) + new Vector2(sx < 270 ? 30 : -30, 0)));
    }

    [Fact]
    public void A_moved_camera_moves_the_ray()
    {
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(20, -3, -10);
        var box = Box("target", new Vector3(20, -3, 0), Vector3.One);
        Assert.Same(box, HitAt(ScreenCentre));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_ignored()
    {
        MakeCamera();
        var back = Box("back", new Vector3(0, 0, 5), Vector3.One);
        var front = Box("front", Vector3.Zero, Vector3.One);
        Assert.Same(front, HitAt(ScreenCentre));

        front.Enabled = false;
        Assert.Same(back, HitAt(ScreenCentre));
        front.Enabled = true;
        Assert.Same(front, HitAt(ScreenCentre));

        front.SceneObject.SetActive(false);
        Assert.Same(back, HitAt(ScreenCentre));
        front.SceneObject.SetActive(true);

        SceneObject.Destroy(front.SceneObject);
        Assert.Same(back, HitAt(ScreenCentre));
        // Destroys just the collider component, while the line above it destroyed a whole object.
        SceneObject.Destroy(back);
        Assert.Null(HitAt(ScreenCentre));
    }

    /// <summary>
    /// The x values lie 0.1 inside and outside both ends of the span from 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.1f, false)]
    [InlineData(2.1f, true)]
    [InlineData(1.9f, false)]
    public void Scaled_and_turned_colliders_are_hit_over_their_world_extent(float x, bool hits)
    {
        // A 1 x 1 box scaled 2 along x under a parent turned a quarter about z that maps local y to world -x.
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(3, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var obj = new SceneObject("box", parent.Transform);
        obj.Transform.LocalScale = new Vector3(0.5f, 2f, 1f); // spans world x 2..4, y -0.25..0.25
        obj.AddComponent<BoxCollider>();

        bool hit = Physics.Raycast(new Ray(new Vector3(x, 0, -5), Vector3.UnitZ), out var info);
        Assert.Equal(hits, hit);
        // The box is one unit deep, so its front face is at z -0.5, which is 4.5 from the start at
        // -5.
        if (hit) Assert.Equal(4.5f, info.Distance, 1e-3f);
        // Just beyond the y extent of 0.25. If the turn were ignored, the box would reach y 1 and
        // this ray would hit.
        Assert.False(Physics.Raycast(new Ray(new Vector3(3, 0.3f, -5), Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_collider_behind_the_ray_or_past_the_limit_is_missed()
    {
        Box("behind", new Vector3(0, 0, -20), Vector3.One);
        var ahead = Box("ahead", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(ahead, hit.Collider);
        // The front face is at 9.5, beyond the limit of 9.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 9f));
    }

    /// <summary>
    /// Drops z, since the mapping tests compare just the position across the view.
    /// </summary>
    static Vector2 ToXY(Vector3 v) => new(v.X, v.Y);
}
