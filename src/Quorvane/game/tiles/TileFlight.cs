using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One flight of a tile into the dock: its three legs chained through callbacks made once. A tile sent on again
/// while still flying gets a second flight, so each flight keeps its own target and finish, as a closure would;
/// finished flights are reused, so a tap allocates only its tween cases.
/// </summary>
public sealed class TileFlight
{
    readonly TileBehavior tile;
    readonly Stack<TileFlight> spares;
    readonly SimpleCallback lift, land;
    SceneObject? target;
    Vector3 point, scale;
    SimpleCallback? onFinish;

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
        t.DORotate(new Vector3(0, 0, angle), 0.05f);
        t.DOScale(1.4f, 0.05f).SetEasing(Ease.Type.SineOut).OnComplete(lift);
    }

    void FlyToDock()
    {
        var t = tile.Transform;
        tile.VisualsTransform.DOScale(scale, 0.15f);
        t.DOScale(1f, 0.15f);
        var destination = target != null && target.IsAlive ? target.Transform.Position : point;
        t.DOMove(destination, 0.15f).SetEasing(Ease.Type.SineOut).OnComplete(land);
    }

    void Land()
    {
        tile.Transform.DORotate(Vector3.Zero, 0.15f).SetCustomEasing(Ease.GetCustomEasingFunction(GameEasings.DOCK_ROTATION));
        var finished = onFinish;
        onFinish = null;
        target = null;
        spares.Push(this);
        finished?.Invoke();
    }
}
