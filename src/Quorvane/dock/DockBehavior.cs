using System.Collections;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The row of slots under the board. It shows what the level's model decided: each tile flies to the slot it
/// was given (the occupants from there on sliding one slot right), three the model combined shrink and leave
/// once all have landed, and the row closes up behind them in the frame they leave. The rows are equal once the
/// dock is still. The dock keeps and reuses its occupant records, temporary slots and combinations.
/// </summary>
public sealed class DockBehavior : Component
{
    public const int STANDARD_SLOTS = DockRules.STANDARD_SLOTS;
    const float SLIDE_TIME = 0.15f;
    // At most two combinations get temporary slots of their own.
    const int TEMP_GROUPS = 2;
    public static event Action<List<ISlotable>>? MatchCombined
    {
        add => MatchRemoval.Combined += value;
        remove => MatchRemoval.Combined -= value;
    }

    public Template trailPrefab = null!;
    public Template slotPrefab = null!;
    Pool? trailPool;
    Vector3 defaultContainerPosition;
    int addedDepth;

    public static IReadOnlyList<SlotBehavior> Slots => ThisRun.slots;

    /// <summary>Slots with no occupant (some may be held by triples still combining), counted after every change of the row.</summary>
    public static int FreeSlots { get => ThisRun.FreeSlots; private set => ThisRun.FreeSlots = value; }

    /// <summary>Tiles in the dock that are not being combined away.</summary>
    public int HeldCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < ThisRun.slots.Count; i++)
                if (ThisRun.slots[i].SlotCase is { IsBeingRemoved: false }) n++;
            return n;
        }
    }
    public static DockBehavior? Instance => ThisRun.instance;
    public int AddedDepth => addedDepth;

    /// <summary>The model lost the level to a full dock.</summary>
    public bool IsFilled => ThisRun.slots.Count > 0 && LevelController.Model is { Outcome: BoardOutcome.Lost, LossReason: LossReasons.DOCK_FULL };

    /// <summary>A tile may come in: the dock is not full and a slot is free (all may be held by triples still combining).</summary>
    public bool CanTakeElement => !IsFilled && FreeSlots > 0;
    public bool IsEmpty => ThisRun.slots.Count == 0 || ThisRun.slots[0].SlotCase == null;

    /// <summary>No tile is flying in, sliding or combining.</summary>
    public static bool IsSettled
    {
        get
        {
            foreach (var slot in ThisRun.slots)
                if (slot.SlotCase is { } c && (c.IsMoving || c.IsCombined)) return false;
            return true;
        }
    }

    static float S => LevelScaler.SlotSize;
    public static event Action<ISlotable>? ElementAdded { add => ThisRun.ElementAdded += value; remove => ThisRun.ElementAdded -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// The x of slot <paramref name="index"/> in a row of <paramref name="count"/> slots centred on the dock: the one
    /// rule for where slots stand, at build, at each level and with the extra slot.
    /// </summary>
    public static float SlotX(int index, int count, float slotSize) => (index + 0.5f) * slotSize - count * slotSize / 2f;

    public void Initialise()
    {
        ThisRun.instance = this;
        defaultContainerPosition = Transform.Position;
        trailPool = new Pool(new PoolSettings("Dock Trail", trailPrefab, 1, true, null));
        ThisRun.slots.Clear();
        var found = new List<SlotBehavior>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        found.Sort((a, b) => Math.Round(b.Transform.Position.X * 100).CompareTo(Math.Round(a.Transform.Position.X * 100)));
        ThisRun.slots.AddRange(found);
        LayOut(STANDARD_SLOTS, instant: true);
        PrepareTempSlots();
        // Compiled now rather than at the first combination in play, where compiling it allocated.
        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(typeof(DockBehavior).GetMethod(nameof(Release), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);
        CountFreeSlots();
    }

    // The temporary slots of two combinations are made with the dock, so play only ever reuses them.
    void PrepareTempSlots()
    {
        ThisRun.spareTempSlots.Clear();
        if (ThisRun.slots.Count < 2) return;
        var made = new List<SlotBehavior>(3 * TEMP_GROUPS);
        for (int i = 0; i < 3 * TEMP_GROUPS; i++) made.Add(TakeTempSlot(ThisRun.slots[^1], ThisRun.slots[^2]));
        foreach (var slot in made) PutAsideTempSlot(slot);
    }

    void LayOut(int count, bool instant)
    {
        for (int i = 0; i < ThisRun.slots.Count; i++)
        {
            var p = ThisRun.slots[i].Transform.Position;
            var target = new Vector3(SlotX(i, count, S), p.Y, p.Z);
            if (instant) ThisRun.slots[i].Init(i, target, new Vector3(S, S, S));
            else ThisRun.slots[i].ChangePosition(target);
        }
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.slots.Clear();
        RecycleRemovals();
        ThisRun.spareTempSlots.Clear();
        FreeSlots = 0;
        ThisRun.ElementAdded = null;
    }

    public void PlayAppearAnimation()
    {
        HideSlots();
        foreach (var slot in ThisRun.slots)
            slot.Transform.DOScale(1f, 0.3f).SetDelay(GameRandom.Range(0f, 0.2f)).SetEasing(Ease.Type.CubicOut);
    }

    public void HideSlots()
    {
        foreach (var slot in ThisRun.slots) slot.Transform.LocalScale = Vector3.Zero;
        if (ThisRun.slots.Count >= STANDARD_SLOTS + 1)
        {
            RemoveLastSlot();
            for (int i = 0; i < ThisRun.slots.Count; i++)
            {
                var p = ThisRun.slots[i].Transform.Position;
                ThisRun.slots[i].Transform.Position = new Vector3(SlotX(i, STANDARD_SLOTS, S), p.Y, p.Z);
            }
        }
        CountFreeSlots();
    }

    // The last slot goes with its occupant: a temporary one is put aside, a regular one destroyed.
    void RemoveLastSlot()
    {
        if (ThisRun.slots.Count == 0) return;
        var last = ThisRun.slots[^1];
        Empty(last);
        ThisRun.slots.RemoveAt(ThisRun.slots.Count - 1);
        if (last.IsTemp) PutAsideTempSlot(last);
        else SceneObject.Destroy(last.SceneObject);
    }

    static void Empty(SlotBehavior slot)
    {
        if (slot.SlotCase is { } c) Release(c, clearElement: true);
        slot.SlotCase = null;
    }

    public void DisposeQuickly()
    {
        RecycleRemovals();
        foreach (var slot in ThisRun.slots) Empty(slot);
        for (int i = 0; i < addedDepth * 3; i++) RemoveLastSlot();
        addedDepth = 0;
        CountFreeSlots();
    }

    /// <summary>
    /// Shows a take the model played: the element flies to the slot the model gave it, counted among the
    /// occupants outside combinations, and when it completed three, those three combine once they have landed.
    /// </summary>
    public void Play(ISlotable element, TakenTile taken, bool instant)
    {
        var slotCase = TakeCase(element);
        var trail = trailPool?.GetPooledObject();
        if (trail != null) AttachTrail(slotCase, trail);
        slotCase.IsMoving = true;
        slotCase.MoveType = DockMoveType.Submit;
        int index = taken.Slot < 0 ? -1 : SlotFor(element, taken.Slot);
        if (index < 0)
        {
            // Callers send nothing the model gave no slot; should one get here, it leaves play.
            Log.Error("[Dock]: an element arrived at a dock with no slot for it and leaves play.");
            Release(slotCase, clearElement: true);
            return;
        }
        if (ThisRun.slots[index].SlotCase != null) Insert(slotCase, index, instant);
        else FlyTo(ThisRun.slots[index], slotCase, instant);
        ThisRun.ElementAdded?.Invoke(element);
        if (taken.CompletedTriple) Combine(taken.TripleStart);
        CountFreeSlots();
    }

    static SlotCase TakeCase(ISlotable element)
    {
        if (ThisRun.spareCases.Count == 0) return new SlotCase(element);
        var slotCase = ThisRun.spareCases.Pop();
        slotCase.IsReleased = false;
        slotCase.Behavior = element;
        return slotCase;
    }

    static void AttachTrail(SlotCase slotCase, SceneObject trail)
    {
        slotCase.Trail = trail;
        trail.Transform.SetParent(slotCase.Behavior.VisualsTransform, false);
        trail.Transform.ResetLocal();
        slotCase.TrailRenderer = trail.GetComponent<TrailRenderer>();
        slotCase.TrailRenderer?.Clear();
    }

    /// <summary>
    /// Puts aside a case whose element has left the dock; its running moves stop, and the element stays as it is
    /// unless <paramref name="clearElement"/>. A set waiting for this one to land goes on without it.
    /// </summary>
    static void Release(SlotCase slotCase, bool clearElement)
    {
        if (slotCase.IsReleased) return;
        var moves = slotCase.Moves;
        if (moves != null && !moves.IsComplete()) moves.Kill();
        // The element's flights reuse their cases; this record must not stop them later through an old list.
        moves?.Reset();
        DropTrail(slotCase);
        if (clearElement) slotCase.Behavior.Clear();
        var removal = slotCase.Removal;
        slotCase.Generation++;
        slotCase.IsReleased = true;
        slotCase.IsCombined = false;
        slotCase.Removal = null;
        slotCase.IsBeingRemoved = false;
        slotCase.IsMoving = false;
        slotCase.MoveType = DockMoveType.Submit;
        slotCase.Behavior = null!;
        ThisRun.spareCases.Push(slotCase);
        if (removal != null && !removal.IsStarted && ThisRun.removals.Contains(removal)) removal.OnLanded();
    }

    static void DropTrail(SlotCase slotCase)
    {
        slotCase.Trail?.ReturnToPool();
        slotCase.Trail = null;
        slotCase.TrailRenderer = null;
    }

    // Where the model's slot lies among the slots: right behind the occupant before it when that is its own kind
    // (ahead of any combination there, so a kind stays together on screen), else past every occupant.
    static int SlotFor(ISlotable element, int modelSlot)
    {
        int before = modelSlot > 0 ? SlotOf(modelSlot - 1, emptyAfter: false) : -1;
        if (before >= 0 && ReferenceEquals(ThisRun.slots[before].SlotCase!.Behavior.TileData, element.TileData)) return before + 1 < ThisRun.slots.Count ? before + 1 : -1;
        return SlotOf(modelSlot, emptyAfter: true);
    }

    // The slot of the model's <paramref name="modelSlot"/>th occupant, skipping combinations on their way out; with
    // emptyAfter, the first free slot when the model's row ends before it.
    static int SlotOf(int modelSlot, bool emptyAfter)
    {
        int seen = 0;
        for (int i = 0; i < ThisRun.slots.Count; i++)
        {
            var c = ThisRun.slots[i].SlotCase;
            if (c == null) return emptyAfter ? i : -1;
            if (c.IsCombined) continue;
            if (seen++ == modelSlot) return i;
        }
        return -1;
    }

    void Combine(int modelStart)
    {
        var removal = MatchRemoval.Spares.Count > 0 ? MatchRemoval.Spares.Pop() : new MatchRemoval();
        for (int i = SlotOf(modelStart, emptyAfter: false); i >= 0 && i < ThisRun.slots.Count && removal.Cases.Count < DockRules.MATCH_SIZE; i++)
        {
            var c = ThisRun.slots[i].SlotCase;
            if (c == null) break;
            if (c.IsCombined) continue;
            c.IsCombined = true;
            c.Removal = removal;
            removal.Cases.Add((c, c.Generation));
            removal.Elements.Add(c.Behavior);
        }
        ThisRun.removals.Add(removal);
        AddTempSlotsForTriples();
    }

    // One group of three temporary slots per combination still in the dock (at most two groups), so play goes
    // on while it combines. Counted afresh each time: a combination already given its slots gets no more.
    void AddTempSlotsForTriples()
    {
        while (addedDepth < Math.Min(TEMP_GROUPS, ThisRun.removals.Count))
        {
            addedDepth++;
            for (int k = 0; k < 3; k++) ThisRun.slots.Add(TakeTempSlot(ThisRun.slots[^1], ThisRun.slots[^2]));
        }
    }

    // A temporary slot stands one step past the last, as far on as the last from the one before it.
    SlotBehavior TakeTempSlot(SlotBehavior lastSlot, SlotBehavior prevLastSlot)
    {
        SlotBehavior? slot = null;
        while (slot == null && ThisRun.spareTempSlots.Count > 0)
        {
            var spare = ThisRun.spareTempSlots.Pop();
            if (spare.IsAlive && spare.Transform.Parent == lastSlot.Transform.Parent) slot = spare;
        }
        if (slot != null) slot.SceneObject.SetActive(true);
        else slot = new SceneObject("Temp Slot", lastSlot.Transform.Parent).AddComponent<SlotBehavior>();
        var last = lastSlot.SlotablePos.Position;
        var prev = prevLastSlot.SlotablePos.Position;
        slot.SlotablePos.Position = last + (last - prev);
        slot.Scale = Vector3.One;
        slot.IsTemp = true;
        slot.SpriteSortOrder = lastSlot.SpriteSortOrder + 5;
        return slot;
    }

    static void PutAsideTempSlot(SlotBehavior slot)
    {
        slot.SlotCase = null;
        slot.SceneObject.SetActive(false);
        ThisRun.spareTempSlots.Push(slot);
    }

    // Withdraws temporary slots no longer needed, last group first, and only while those slots are empty:
    // a tile in a slot is never cleared with it.
    void RemoveSpareTempSlots()
    {
        int keep = Math.Min(TEMP_GROUPS, ThisRun.removals.Count);
        while (addedDepth > keep && LastSlotsAreFree(3))
        {
            addedDepth--;
            for (int k = 0; k < 3; k++) RemoveLastSlot();
        }
    }

    static bool LastSlotsAreFree(int count)
    {
        if (ThisRun.slots.Count < count) return false;
        for (int i = ThisRun.slots.Count - count; i < ThisRun.slots.Count; i++)
            if (ThisRun.slots[i].SlotCase != null || !ThisRun.slots[i].IsTemp) return false;
        return true;
    }

    // An occupant still flying in is sent on to its new slot; one at rest slides there.
    static void MoveTo(SlotBehavior slot, SlotCase slotCase, bool instant)
    {
        if (slotCase.IsMoving && slotCase.MoveType == DockMoveType.Submit) FlyTo(slot, slotCase, instant);
        else Slide(slot, slotCase);
    }

    // A temporary slot's anchor is aimed at where it stands: it is not followed as a regular slot's is.
    static void FlyTo(SlotBehavior slot, SlotCase slotCase, bool instant)
    {
        slot.SlotCase = slotCase;
        if (!slot.IsTemp) TileFlight.ToSlot(slotCase, slot.SlotablePos.SceneObject, default, slot.SpriteSortOrder, instant);
        else TileFlight.ToSlot(slotCase, null, slot.SlotablePos.Position, slot.SpriteSortOrder, instant);
    }

    // The occupant slides along the row to the slot, drawn in that slot's order.
    static void Slide(SlotBehavior slot, SlotCase slotCase)
    {
        slot.SlotCase = slotCase;
        slotCase.IsMoving = true;
        slotCase.MoveType = DockMoveType.Shift;
        var moves = slotCase.Moves;
        if (moves != null && !moves.IsComplete()) moves.Kill();
        slotCase.Moves = Tween.BeginTweenCaseCollection(moves);
        if (slotCase.Behavior is TileBehavior tile)
        {
            tile.IconSpriteRenderer.SortingOrder = TileBehavior.LAYERS_PER_ORDER * slot.SpriteSortOrder + TileBehavior.ICON_LAYER;
            tile.BackgroundSpriteRenderer.SortingOrder = TileBehavior.LAYERS_PER_ORDER * slot.SpriteSortOrder + TileBehavior.PLATE_LAYER;
            var motion = tile.Motion;
            var from = tile.Transform.Position;
            var to = slot.SlotablePos.Position;
            if (motion.slide == null || !motion.slide.Replay(from, to, SLIDE_TIME))
                motion.slide = (TransformTweenCases.Position)tile.Transform.DOMove(to, SLIDE_TIME);
            motion.slide.SetEasing(Ease.Type.SineOut).OnComplete(slotCase.Slid ??= () => Slid(slotCase));
        }
        Tween.EndTweenCaseCollection();
    }

    // A slide is over: the occupant is down, and the set it belongs to may start.
    static void Slid(SlotCase slotCase)
    {
        DropTrail(slotCase);
        slotCase.IsMoving = false;
        slotCase.Removal?.OnLanded();
    }

    void Insert(SlotCase slotCase, int index, bool instant)
    {
        var carried = slotCase;
        for (int i = index; i < ThisRun.slots.Count && carried != null; i++)
        {
            var taken = ThisRun.slots[i].SlotCase;
            MoveTo(ThisRun.slots[i], carried, instant);
            carried = taken;
        }
        // A full row pushes its last occupant out; it cannot stay in play without a slot.
        if (carried != null) Release(carried, clearElement: true);
    }

    /// <summary>
    /// A combination's wait is over: its tiles leave, the row closes up behind them in this frame, and spare
    /// temporary slots go.
    /// </summary>
    internal void TakeOut(MatchRemoval removal)
    {
        // The level may have been cleared in the meantime; its cases are then gone already.
        for (int i = 0; i < removal.Cases.Count; i++)
        {
            var (c, generation) = removal.Cases[i];
            if (c.Generation != generation) continue;
            c.IsBeingRemoved = false;
            c.Behavior.Clear();
            foreach (var slot in ThisRun.slots) if (slot.SlotCase == c) slot.SlotCase = null;
            Release(c, clearElement: false);
        }
        ThisRun.removals.Remove(removal);
        ShiftAllLeft();
        RemoveSpareTempSlots();
        CountFreeSlots();
    }

    static void RecycleRemovals()
    {
        foreach (var removal in ThisRun.removals) removal.Recycle();
        ThisRun.removals.Clear();
    }

    static void ShiftAllLeft()
    {
        for (int i = 0; i < ThisRun.slots.Count - 1; i++)
        {
            if (ThisRun.slots[i].SlotCase != null) continue;
            int j = i + 1;
            while (j < ThisRun.slots.Count && ThisRun.slots[j].SlotCase == null) j++;
            if (j >= ThisRun.slots.Count) break;
            var c = ThisRun.slots[j].SlotCase!;
            ThisRun.slots[j].SlotCase = null;
            MoveTo(ThisRun.slots[i], c, false);
        }
    }

    static void CountFreeSlots()
    {
        int n = 0;
        foreach (var slot in ThisRun.slots) if (slot.SlotCase == null) n++;
        FreeSlots = n;
    }

    public static List<ISlotable> RemoveObjects(int count)
    {
        var result = new List<ISlotable>();
        if (ThisRun.instance == null) return result;
        for (int i = ThisRun.slots.Count - 1; i >= 0 && result.Count < Math.Max(1, count); i--)
        {
            var c = ThisRun.slots[i].SlotCase;
            // A tile of a combined set is leaving play; given back, it would rejoin the board already cleared.
            if (c == null || c.IsCombined) continue;
            ThisRun.slots[i].SlotCase = null;
            result.Add(c.Behavior);
            Release(c, clearElement: false);
        }
        ShiftAllLeft();
        CountFreeSlots();
        return result;
    }

    public static List<ISlotable>? GetHintSlots()
    {
        var elements = new List<ISlotable>();
        // Tiles of a combining set are leaving: they are no part of a set still to complete.
        foreach (var slot in ThisRun.slots) if (slot.SlotCase is { IsBeingRemoved: false } c) elements.Add(c.Behavior);
        if (elements.Count == 0) return null;
        var groups = new List<(int id, List<ISlotable> items)>();
        foreach (var e in elements)
        {
            int g = groups.FindIndex(x => x.id == e.UniqueElementID);
            if (g < 0) groups.Add((e.UniqueElementID, new List<ISlotable> { e }));
            else groups[g].items.Add(e);
        }
        var ordered = groups.Select((g, order) => (g, order)).OrderByDescending(x => x.g.items.Count).ThenBy(x => x.order).SelectMany(x => x.g.items).ToList();
        var firstElement = ordered[0];
        var result = new List<ISlotable> { firstElement };
        for (int i = 1; i < ordered.Count; i++) if (ordered[i].IsSameType(firstElement)) result.Add(ordered[i]);
        return result;
    }

    public static int GetSlotsAvailable() => FreeSlots;

    public void AddExtraSlot()
    {
        LevelController.Model?.AddExtraSlot();
        TapSwitch.Hold(TapHold.ExtraSlot);
        if (addedDepth == 0) SpawnExtraSlot();
        else StartRoutine(WaitForNoTempSlots());
    }

    IEnumerator WaitForNoTempSlots()
    {
        while (addedDepth != 0) yield return null;
        SpawnExtraSlot();
    }

    void SpawnExtraSlot()
    {
        for (int i = 0; i < ThisRun.slots.Count; i++)
        {
            var p = ThisRun.slots[i].Transform.Position;
            ThisRun.slots[i].ChangePosition(new Vector3(SlotX(i, STANDARD_SLOTS + 1, S), p.Y, p.Z));
        }
        var obj = slotPrefab.Instantiate(Transform);
        var slot = obj.GetComponent<SlotBehavior>()!;
        var p0 = ThisRun.slots.Count > 0 ? ThisRun.slots[0].Transform.Position : Transform.Position;
        slot.Init(STANDARD_SLOTS, new Vector3(SlotX(STANDARD_SLOTS, STANDARD_SLOTS + 1, S), p0.Y, p0.Z), new Vector3(S, S, S));
        slot.Transform.LocalScale = Vector3.Zero;
        slot.Transform.DOScale(1f, 0.1f).SetDelay(0.025f);
        ThisRun.slots.Add(slot);
        CountFreeSlots();
        Tween.DelayedCall(0.1f, () => TapSwitch.Release(TapHold.ExtraSlot));
    }

    public void SetOverlayPosition()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 1);
    }

    public void SetDefaultPosition() => Transform.Position = defaultContainerPosition;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public DockBehavior? instance;
        public readonly List<SlotBehavior> slots = new();
        // The combinations still in the dock, oldest first.
        public readonly List<MatchRemoval> removals = new(4);
        public readonly Stack<SlotCase> spareCases = new(32);
        // Temporary slots come and go with every combination made while tiles are still flying.
        public readonly Stack<SlotBehavior> spareTempSlots = new(8);
        public Action<ISlotable>? ElementAdded;
        public int FreeSlots;
    }
}
