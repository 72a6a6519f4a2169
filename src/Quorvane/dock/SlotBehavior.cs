using System.Collections;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One place in the dock: its picture, the anchor its occupant rests on, and the occupant's drawing order. The
/// dock fills, empties and reuses its slots; a slot only follows its occupant while it moves.
/// </summary>
public sealed class SlotBehavior : Component
{
    public Vector3 offset;
    public Transform? visuals;
    public SpriteRenderer? backImage;
    public SpriteRenderer? outlineImage;
    Routine? stickCoroutine;

    public Transform SlotablePos { get; set; } = null!;
    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector3 Rotation { get; set; }
    public SlotCase? SlotCase { get; set; }
    public Vector3 Position => Transform.Position;
    /// <summary>The drawing order of the occupant.</summary>
    public int SpriteSortOrder { get; set; }
    /// <summary>A slot past the row's end, made while a combination still holds its three slots.</summary>
    public bool IsTemp { get; set; }

    protected override void Awake()
    {
        var anchor = new SceneObject("Slotable Position", Transform);
        anchor.Transform.Position = Transform.Position + offset;
        SlotablePos = anchor.Transform;
    }

    public void Init(int index, Vector3 position, Vector3 scale)
    {
        Transform.Position = position;
        if (visuals != null) visuals.LocalScale = scale;
        Scale = Transform.LocalScale;
        Rotation = Transform.LocalEulerAngles;
        SpriteSortOrder = 5 * index + 10;
        if (backImage != null) backImage.SortingOrder = SpriteSortOrder - 3;
        if (outlineImage != null) outlineImage.SortingOrder = SpriteSortOrder - 2;
    }

    public void ChangePosition(Vector3 newPosition)
    {
        // A resting occupant is not moved by the slot's own tween, so a routine copies the
        // anchor's position to it every frame. One that is still moving is left to its own flight.
        if (SlotCase != null && !SlotCase.IsMoving)
        {
            StopRoutine(stickCoroutine);
            stickCoroutine = StartRoutine(Stick());
        }
        Transform.DOMove(newPosition, 0.1f).OnComplete(() =>
        {
            if (SlotCase == null || !SlotCase.IsMoving) { StopRoutine(stickCoroutine); stickCoroutine = null; }
        });
    }

    IEnumerator Stick()
    {
        while (true)
        {
            if (SlotCase != null) SlotCase.Behavior.Transform.Position = SlotablePos.Position;
            yield return null;
        }
    }
}
