using System.Collections;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One place in the dock: its picture, the anchor its occupant rests on, and the occupant's drawing order.</summary>
public sealed class SlotBehavior : Component
{
    public Vector3 offset;
    public Transform? visuals;
    public SpriteRenderer? backImage;
    public SpriteRenderer? outlineImage;
    TweenCase? colorCase;
    int spriteSortOrder;
    bool isTemp;
    Routine? stickCoroutine;

    public Transform SlotablePos { get; set; } = null!;
    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector3 Rotation { get; set; }
    public SlotCase? SlotCase { get; set; }
    public bool IsOccupied => SlotCase != null;
    public Vector3 Position => Transform.Position;
    public int SpriteSortOrder => spriteSortOrder;
    public bool IsTemp => isTemp;

    protected override void Awake()
    {
        var anchor = new SceneObject("Slotable Position", Transform);
        anchor.Transform.Position = Transform.Position + offset;
        SlotablePos = anchor.Transform;
    }

    public void Init(int spriteSortOrder, Vector3 position, Vector3 scale)
    {
        Transform.Position = position;
        if (visuals != null) visuals.LocalScale = scale;
        Scale = Transform.LocalScale;
        Rotation = Transform.LocalEulerAngles;
        this.spriteSortOrder = 5 * spriteSortOrder + 10;
        if (backImage != null) backImage.SortingOrder = this.spriteSortOrder - 3;
        if (outlineImage != null) outlineImage.SortingOrder = this.spriteSortOrder - 2;
    }

    // Temporary slots come and go with every combination made while tiles are still flying; reusing them
    // keeps a tap free of new scene objects.
    static readonly Stack<SlotBehavior> spareTempSlots = new(8);

    public static SlotBehavior GetTempSlot(SlotBehavior lastSlot, SlotBehavior prevLastSlot)
    {
        var slot = TakeSpareTempSlot(lastSlot.Transform.Parent);
        if (slot == null)
        {
            var obj = new SceneObject("Temp Slot", lastSlot.Transform.Parent);
            slot = obj.AddComponent<SlotBehavior>();
        }
        var last = lastSlot.SlotablePos.Position;
        var prev = prevLastSlot.SlotablePos.Position;
        slot.SlotablePos.Position = last + (last - prev);
        slot.Scale = Vector3.One;
        slot.isTemp = true;
        slot.spriteSortOrder = lastSlot.spriteSortOrder + 5;
        return slot;
    }

    static SlotBehavior? TakeSpareTempSlot(Transform? parent)
    {
        while (spareTempSlots.Count > 0)
        {
            var slot = spareTempSlots.Pop();
            if (!slot.IsAlive || slot.Transform.Parent != parent) continue;
            slot.SceneObject.SetActive(true);
            return slot;
        }
        return null;
    }

    /// <summary>Puts a temporary slot aside for the next combination; a regular slot is destroyed.</summary>
    public void Release()
    {
        if (!isTemp)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        SlotCase = null;
        SceneObject.SetActive(false);
        spareTempSlots.Push(this);
    }

    public void ChangePosition(Vector3 newPosition)
    {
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

    public void ChangeColor(Color color)
    {
        if (backImage == null || outlineImage == null) return;
        colorCase.KillActive();
        outlineImage.Color = color;
        outlineImage.Transform.LocalScale = Vector3.Zero;
        outlineImage.Enabled = true;
        pendingColor = color;
        colorCase = outlineImage.Transform.DOScale(1f, 0.15f).OnComplete(applyColor ??= ApplyPendingColor);
    }

    // Made once per slot: the dock restores every free slot's colour after each compaction.
    SimpleCallback? applyColor, hideOutline;
    Color pendingColor;

    void ApplyPendingColor()
    {
        if (backImage != null) backImage.Color = pendingColor;
        HideOutline();
    }

    void HideOutline()
    {
        if (outlineImage != null) outlineImage.Enabled = false;
    }

    public void RestoreColor(Color color)
    {
        if (backImage == null || outlineImage == null) return;
        // Already that colour with nothing changing: the dock restores every free slot after each compaction,
        // and an outline shrinking over its own colour would only show a doubled edge and make a tween.
        if (backImage.Color == color && !outlineImage.Enabled && (colorCase == null || !colorCase.IsActive)) return;
        colorCase.KillActive();
        outlineImage.Color = backImage.Color;
        outlineImage.Transform.LocalScale = Vector3.One;
        outlineImage.Enabled = true;
        backImage.Color = color;
        colorCase = outlineImage.Transform.DOScale(0f, 0.15f).OnComplete(hideOutline ??= HideOutline);
    }

    public void ClearColor()
    {
        colorCase.KillActive();
        if (backImage != null) backImage.Color = Color.White;
        if (outlineImage != null) outlineImage.Enabled = false;
    }

    public void Clear()
    {
        ClearColor();
        SlotCase?.Clear(true);
        SlotCase?.Release();
        SlotCase = null;
    }
}
