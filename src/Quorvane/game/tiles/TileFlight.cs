using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One flight of a tile into the dock: its three legs chained through callbacks made once. A tile sent on again
/// while still flying gets a second flight, so each flight keeps its own target and finish, as a closure would.
/// Finished flights are reused with their own tween cases, so a tap makes no new objects for its flight.
/// </summary>
public sealed class TileFlight
{
    readonly TileBehavior tile;
    readonly Stack<TileFlight> spares;
    readonly SimpleCallback lift, land;
    SceneObject? target;
    Vector3 point, scale;
    SimpleCallback? onFinish;
    // The flight's cases, kept for the next flight of this tile; each is made anew only while still leaving its list.
    TransformTweenCases.RotateAngle? tilt, straighten;
    TransformTweenCases.Scale? rise, fit, settle;
    TransformTweenCases.Position? travel;

    TileFlight(TileBehavior tile, Stack<TileFlight> spares)
    {
        this.tile = tile;
        this.spares = spares;
        lift = FlyToDock;
        land = Land;
    }

    public static TileFlight Take(TileBehavior tile, Stack<TileFlight> spares) => spares.Count > 0 ? spares.Pop() : new TileFlight(tile, spares);

    public void Start(SceneObject? target, Vector3 point, Vector3 scale, SimpleCallback? onFinish)
    {
        this.target = target;
        this.point = point;
        this.scale = scale;
        this.onFinish = onFinish;
        var t = tile.Transform;
        float r1 = GameRandom.Value, r2 = GameRandom.Value;
        float angle = 5f * r1 + (r2 > 0.5f ? -15f : 15f);
        tilt = Rotate(tilt, t, new Vector3(0, 0, angle), 0.05f);
        rise = Scale(rise, t, new Vector3(1.4f), 0.05f);
        rise.SetEasing(Ease.Type.SineOut).OnComplete(lift);
    }

    void FlyToDock()
    {
        var t = tile.Transform;
        fit = Scale(fit, tile.VisualsTransform, scale, 0.15f);
        settle = Scale(settle, t, Vector3.One, 0.15f);
        var destination = target != null && target.IsAlive ? target.Transform.Position : point;
        if (travel == null || !travel.Replay(t.Position, destination, 0.15f))
            travel = (TransformTweenCases.Position)t.DOMove(destination, 0.15f);
        travel.SetEasing(Ease.Type.SineOut).OnComplete(land);
    }

    void Land()
    {
        straighten = Rotate(straighten, tile.Transform, Vector3.Zero, 0.15f);
        straighten.SetCustomEasing(Ease.GetCustomEasingFunction(GameEasings.DOCK_ROTATION));
        var finished = onFinish;
        onFinish = null;
        target = null;
        spares.Push(this);
        finished?.Invoke();
    }

    static TransformTweenCases.RotateAngle Rotate(TransformTweenCases.RotateAngle? reuse, Transform t, Vector3 angles, float time) =>
        reuse != null && reuse.Replay(t.EulerAngles, angles, time) ? reuse : (TransformTweenCases.RotateAngle)t.DORotate(angles, time);

    static TransformTweenCases.Scale Scale(TransformTweenCases.Scale? reuse, Transform t, Vector3 to, float time) =>
        reuse != null && reuse.Replay(t.LocalScale, to, time) ? reuse : (TransformTweenCases.Scale)t.DOScale(to, time);
}
