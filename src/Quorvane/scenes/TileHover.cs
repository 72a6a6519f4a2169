using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Lifts a free board tile a little while the pointer rests on it, so the player sees what is free.</summary>
public sealed class TileHover : Component
{
    const float LIFT = 0.06f;
    const float SPEED = 0.6f;
    TileBehavior? tile;
    float lift;
    static TileBehavior? hovered;
    static int hoveredFrame = -1;

    protected override void Awake() => tile = GetComponent<TileBehavior>();

    protected override void OnDisable()
    {
        if (tile != null && lift != 0) tile.VisualsTransform.LocalPosition = Vector3.Zero;
        lift = 0;
    }

    protected override void Update()
    {
        if (tile == null) return;
        if (hoveredFrame != Time.FrameCount)
        {
            hoveredFrame = Time.FrameCount;
            hovered = FindHovered();
        }
        float target = hovered == tile ? LIFT : 0f;
        if (lift == target) return;
        lift = MathUtil.MoveTowards(lift, target, SPEED * Time.UnscaledDeltaTime);
        tile.VisualsTransform.LocalPosition = new Vector3(0, lift, 0);
    }

    static TileBehavior? FindHovered()
    {
        if (Input.PointerHeld || LevelController.IsBusy || !RaycastController.BoardHit(out var hit)) return null;
        var t = hit.Collider.SceneObject.GetComponent<TileBehavior>();
        return t != null && !t.IsSubmitted && t.IsClickable ? t : null;
    }
}
