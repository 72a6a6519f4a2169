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
    /// <summary>One of three the model combined: no longer in its row, leaving once all three have landed.</summary>
    public bool IsCombined { get; set; }
    /// <summary>The combination it belongs to, told when it lands.</summary>
    internal MatchRemoval? Removal { get; set; }
    /// <summary>Its combination is playing: it shrinks and leaves.</summary>
    public bool IsBeingRemoved { get; set; }
    public bool IsMoving { get; set; }
    public DockMoveType MoveType { get; set; }

    public SlotCase(ISlotable behavior) { Behavior = behavior; }

    // Cases are reused: a tap would otherwise make one. The generation tells a callback still on its way to a
    // case's earlier occupant (a flight that lands after its tile was given back) that it is no longer wanted.
    static readonly Stack<SlotCase> spares = new(32);
    int generation;
    bool released;

    /// <summary>A case for a new occupant: a released one when there is one.</summary>
    public static SlotCase Take(ISlotable behavior)
    {
        if (spares.Count == 0) return new SlotCase(behavior);
        var slotCase = spares.Pop();
        slotCase.released = false;
        slotCase.Behavior = behavior;
        return slotCase;
    }

    /// <summary>Puts aside a case whose element has left the dock; its running moves stop, the element stays as it is.</summary>
    public void Release()
    {
        if (released) return;
        if (elementMoveCases != null && !elementMoveCases.IsComplete()) elementMoveCases.Kill();
        // The element's flights reuse their cases; this record must not stop them later through an old list.
        elementMoveCases?.Reset();
        DropTrail();
        generation++;
        released = true;
        IsCombined = false;
        Removal = null;
        IsBeingRemoved = false;
        IsMoving = false;
        MoveType = DockMoveType.Submit;
        Behavior = null!;
        spares.Push(this);
    }

    /// <summary>Still holds the occupant it held in <paramref name="generationThen"/>.</summary>
    internal bool IsSameOccupancy(int generationThen) => !released && generation == generationThen;
    internal int Generation => generation;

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
            Tween.NextFrame(Arrival.Take(this, spriteSortOrder));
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
        static readonly Stack<Arrival> spares = new(32);
        readonly SimpleCallback callback;
        SlotCase? owner;
        int ownerGeneration;
        int sortOrder;

        Arrival() { callback = Land; }

        public static SimpleCallback Take(SlotCase owner, int sortOrder)
        {
            var arrival = spares.Count > 0 ? spares.Pop() : new Arrival();
            arrival.owner = owner;
            arrival.ownerGeneration = owner.generation;
            arrival.sortOrder = sortOrder;
            return arrival.callback;
        }

        void Land()
        {
            var landed = owner;
            int order = sortOrder;
            bool current = landed != null && landed.IsSameOccupancy(ownerGeneration);
            owner = null;
            spares.Push(this);
            if (current) landed!.OnMoveEnded(false, order);
        }
    }

    // The last of a set to come to rest starts it: the three leave 0.4 s after that moment.
    void OnShifted()
    {
        DropTrail();
        IsMoving = false;
        Removal?.OnLanded();
    }

    void BeginCollection()
    {
        if (elementMoveCases != null && !elementMoveCases.IsComplete()) elementMoveCases.Kill();
        elementMoveCases = Tween.BeginTweenCaseCollection(elementMoveCases);
    }

    public void OnMoveEnded(bool rotate, int spriteSortOrder)
    {
        DropTrail();
        IsMoving = false;
        if (spriteSortOrder >= 0) Behavior.SetSortingOrder(spriteSortOrder);
        Removal?.OnLanded();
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
