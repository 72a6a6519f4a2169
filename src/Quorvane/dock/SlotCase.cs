using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The record of one dock occupant: the element, its trail, and the flags the dock reads.</summary>
public sealed class SlotCase
{
    TweenCaseCollection? elementMoveCases;
    SceneObject? trailObject;

    public ISlotable Behavior { get; set; }
    public TrailRenderer? TrailRenderer { get; private set; }
    public bool IsBeingRemoved { get; set; }
    public bool IsMoving { get; set; }
    public DockMoveType MoveType { get; set; }

    public SlotCase(ISlotable behavior) { Behavior = behavior; }

    public void AddTrail(SceneObject trail)
    {
        trailObject = trail;
        trail.Transform.SetParent(Behavior.VisualsTransform, false);
        trail.Transform.ResetLocal();
        TrailRenderer = trail.GetComponent<TrailRenderer>();
        TrailRenderer?.Clear();
    }

    public void SubmitMove(SceneObject position, Vector3 scale, Vector3 rotation, int spriteSortOrder, bool instant) =>
        Submit(position, default, spriteSortOrder, instant);

    public void SubmitMove(Vector3 position, Vector3 scale, Vector3 rotation, int spriteSortOrder, bool instant) =>
        Submit(null, position, spriteSortOrder, instant);

    void Submit(SceneObject? target, Vector3 point, int spriteSortOrder, bool instant)
    {
        IsMoving = true;
        MoveType = DockMoveType.Submit;
        BeginCollection();
        if (!instant)
        {
            float s = LevelScaler.SlotSize;
            var arrived = Arrival.Take(this, spriteSortOrder);
            if (target != null) Behavior.SubmitMove(target, new Vector3(s, s, s), arrived);
            else Behavior.SubmitMove(point, new Vector3(s, s, s), arrived);
            if (TrailRenderer != null) TrailRenderer.SortingOrder = spriteSortOrder - 1;
        }
        else
        {
            Behavior.Transform.Position = target != null ? target.Transform.Position : point;
            Tween.NextFrame(() => OnMoveEnded(false, spriteSortOrder));
        }
        Tween.EndTweenCaseCollection();
    }

    SimpleCallback? shifted;

    /// <summary>
    /// The arrival of one flight with the drawing order of the slot it was aimed at: a case sent on while flying
    /// has two flights landing, each with its own slot's order. Landed arrivals are reused, so a tap allocates none.
    /// </summary>
    sealed class Arrival
    {
        static readonly Stack<Arrival> spares = new();
        readonly SimpleCallback callback;
        SlotCase? owner;
        int sortOrder;

        Arrival() { callback = Land; }

        public static SimpleCallback Take(SlotCase owner, int sortOrder)
        {
            var arrival = spares.Count > 0 ? spares.Pop() : new Arrival();
            arrival.owner = owner;
            arrival.sortOrder = sortOrder;
            return arrival.callback;
        }

        void Land()
        {
            var landed = owner;
            int order = sortOrder;
            owner = null;
            spares.Push(this);
            landed?.OnMoveEnded(false, order);
        }
    }

    void OnShifted()
    {
        DropTrail();
        IsMoving = false;
        DockBehavior.OnMovementEnded(this, MoveType);
    }

    void BeginCollection()
    {
        if (elementMoveCases != null && !elementMoveCases.IsComplete()) elementMoveCases.Kill();
        elementMoveCases = Tween.BeginTweenCaseCollection();
    }

    public void OnMoveEnded(bool rotate, int spriteSortOrder)
    {
        DropTrail();
        IsMoving = false;
        DockBehavior.OnMovementEnded(this, MoveType);
        if (spriteSortOrder >= 0) Behavior.SetSortingOrder(spriteSortOrder);
    }

    public void ShiftMove(SceneObject position)
    {
        IsMoving = true;
        MoveType = DockMoveType.Shift;
        BeginCollection();
        Behavior.DockShuffleMove(position, shifted ??= OnShifted);
        Tween.EndTweenCaseCollection();
    }

    void DropTrail()
    {
        if (trailObject == null) return;
        if (trailObject.IsAlive)
        {
            trailObject.SetActive(false);
            trailObject.Transform.SetParent(PoolManager.ObjectsContainerTransform, false);
        }
        trailObject = null;
        TrailRenderer = null;
    }

    public void Clear(bool disableBlock)
    {
        if (elementMoveCases != null && !elementMoveCases.IsComplete()) elementMoveCases.Kill();
        DropTrail();
        if (disableBlock) Behavior.Clear();
    }
}
