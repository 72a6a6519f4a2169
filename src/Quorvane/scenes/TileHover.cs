using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Lifts a board tile a little while the pointer rests on it, if a tap would take it now, so the player sees what can be taken.</summary>
public sealed class TileHover : Component
{
    const float LIFT = 0.06f;
    const float SPEED = 0.6f;
    TileBehavior? tile;
    float lift;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake() => tile = GetComponent<TileBehavior>();

    protected override void OnDisable()
    {
        if (tile != null && lift != 0) SetLift(0);
        lift = 0;
    }

    protected override void Update()
    {
        if (tile == null) return;
        if (ThisRun.hoveredFrame != Time.FrameCount)
        {
            ThisRun.hoveredFrame = Time.FrameCount;
            ThisRun.hovered = FindHovered();
        }
        float target = ThisRun.hovered == tile ? LIFT : 0f;
        if (lift == target) return;
        lift = MathUtil.MoveTowards(lift, target, SPEED * Time.UnscaledDeltaTime);
        SetLift(lift);
    }

    // Only the height: the refusal shake owns the sideways offset.
    void SetLift(float y)
    {
        var p = tile!.VisualsTransform.LocalPosition;
        tile.VisualsTransform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    static TileBehavior? FindHovered()
    {
        if (Input.PointerHeld || LevelController.IsBusy || !RaycastController.BoardHit(out var hit)) return null;
        var t = hit.Collider.SceneObject.GetComponent<TileBehavior>();
        return t != null && t.CanBeTaken ? t : null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public TileBehavior? hovered;
        public int hoveredFrame = -1;
    }
}
