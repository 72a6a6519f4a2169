using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One flight of a tile: its three legs chained through callbacks made once. A tile sent on again while still
/// flying gets a second flight, so each flight keeps its own target and finish, as a closure would. Finished
/// flights are reused with their own tween cases, so a tap makes no new objects for its flight.
/// A flight into the dock reports on the occupant's record when it lands, with the drawing order of the slot it
/// was aimed at, and the last of three the model combined to come down starts them leaving.
/// </summary>
public sealed class TileFlight
{
    readonly TileBehavior tile;
    readonly Stack<TileFlight> spares;
    readonly SimpleCallback lift, land;
    SceneObject? target;
    Vector3 point, scale;
    SimpleCallback? onFinish;
    SlotCase? occupant;
    int occupantGeneration;
    int slotOrder;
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

    static TileFlight Take(TileBehavior tile)
    {
        var spares = tile.Motion.spareFlights;
        return spares.Count > 0 ? spares.Pop() : new TileFlight(tile, spares);
    }

    /// <summary>Flies a tile to a point or an anchor (back to the board, say) and calls <paramref name="onFinish"/> there.</summary>
    public static void Fly(TileBehavior tile, SceneObject? target, Vector3 point, Vector3 scale, SimpleCallback? onFinish)
    {
        SetDrawingOrder(tile, 0);
        Take(tile).Start(target, point, scale, onFinish, null, 0);
    }

    /// <summary>
    /// Flies the occupant of <paramref name="slotCase"/> to its slot's anchor (or point, for a temporary slot), or
    /// puts it there at once, landing in the next frame.
    /// </summary>
    public static void ToSlot(SlotCase slotCase, SceneObject? anchor, Vector3 point, int slotOrder, bool instant)
    {
        var tile = (TileBehavior)slotCase.Behavior;
        slotCase.IsMoving = true;
        slotCase.MoveType = DockMoveType.Submit;
        if (slotCase.Moves != null && !slotCase.Moves.IsComplete()) slotCase.Moves.Kill();
        slotCase.Moves = Tween.BeginTweenCaseCollection(slotCase.Moves);
        var flight = Take(tile);
        if (!instant)
        {
            SetDrawingOrder(tile, 0);
            float s = LevelScaler.SlotSize;
            flight.Start(anchor, point, new Vector3(s, s, s), null, slotCase, slotOrder);
            if (slotCase.TrailRenderer != null) slotCase.TrailRenderer.SortingOrder = slotOrder - 1;
        }
        else
        {
            tile.Transform.Position = anchor != null ? anchor.Transform.Position : point;
            flight.Arm(null, slotCase, slotOrder);
            Tween.NextFrame(flight.land);
        }
        Tween.EndTweenCaseCollection();
    }

    void Arm(SimpleCallback? finish, SlotCase? slotCase, int order)
    {
        onFinish = finish;
        occupant = slotCase;
        occupantGeneration = slotCase?.Generation ?? 0;
        slotOrder = order;
    }

    void Start(SceneObject? target, Vector3 point, Vector3 scale, SimpleCallback? finish, SlotCase? slotCase, int order)
    {
        this.target = target;
        this.point = point;
        this.scale = scale;
        Arm(finish, slotCase, order);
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
        var landed = occupant;
        bool current = landed != null && landed.Generation == occupantGeneration;
        int order = slotOrder;
        onFinish = null;
        occupant = null;
        target = null;
        spares.Push(this);
        if (current) Arrive(landed!, order);
        finished?.Invoke();
    }

    // The occupant is down in its slot: its trail goes, it takes the slot's drawing order, and its set may start.
    void Arrive(SlotCase landed, int order)
    {
        landed.Trail?.ReturnToPool();
        landed.Trail = null;
        landed.TrailRenderer = null;
        landed.IsMoving = false;
        if (order >= 0) SetDrawingOrder(tile, order);
        landed.Removal?.OnLanded();
    }

    // In the dock a tile has no effect to reorder: the picture over its plate, as on the board.
    static void SetDrawingOrder(TileBehavior tile, int order)
    {
        tile.IconSpriteRenderer.SortingOrder = TileBehavior.LAYERS_PER_ORDER * order + TileBehavior.ICON_LAYER;
        tile.BackgroundSpriteRenderer.SortingOrder = TileBehavior.LAYERS_PER_ORDER * order + TileBehavior.PLATE_LAYER;
    }

    static TransformTweenCases.RotateAngle Rotate(TransformTweenCases.RotateAngle? reuse, Transform t, Vector3 angles, float time) =>
        reuse != null && reuse.Replay(t.EulerAngles, angles, time) ? reuse : (TransformTweenCases.RotateAngle)t.DORotate(angles, time);

    static TransformTweenCases.Scale Scale(TransformTweenCases.Scale? reuse, Transform t, Vector3 to, float time) =>
        reuse != null && reuse.Replay(t.LocalScale, to, time) ? reuse : (TransformTweenCases.Scale)t.DOScale(to, time);
}
