using System.Collections;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The row of slots under the board. It shows what the level's model decided: each tile flies to the slot it
/// was given (the occupants from there on moving one slot right), three the model combined shrink and leave
/// once all have landed, and the row closes up behind them. The rows are equal once the dock is still.
/// </summary>
public sealed class DockBehavior : Component
{
    public const int STANDARD_SLOTS = DockRules.STANDARD_SLOTS;
    const int CHECK_EVERY_FRAMES = 15;

    static DockBehavior? instance;
    static readonly List<SlotBehavior> slots = new();
    // The combinations still in the dock, oldest first.
    static readonly List<MatchRemoval> removals = new(4);

    public static event Action<ISlotable>? ElementAdded;
    public static event Action<List<ISlotable>>? MatchCombined;

    public Template trailPrefab = null!;
    public Template slotPrefab = null!;
    Pool? trailPool;
    LevelController levelController = null!;
    Vector3 defaultContainerPosition;
    int addedDepth;

    public static IReadOnlyList<SlotBehavior> Slots => slots;

    /// <summary>Tiles in the dock that are not being combined away.</summary>
    public int HeldCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < slots.Count; i++)
                if (slots[i].SlotCase is { IsBeingRemoved: false }) n++;
            return n;
        }
    }
    public static DockBehavior? Instance => instance;
    public int AddedDepth => addedDepth;

    /// <summary>The model lost the level to a full dock.</summary>
    public bool IsFilled => slots.Count > 0 && LevelController.Model is { Outcome: BoardOutcome.Lost, LossReason: LossReasons.DOCK_FULL };

    /// <summary>A tile may come in: the dock is not full and a slot is free (all may be held by triples still combining).</summary>
    public bool CanTakeElement => !IsFilled && GetSlotsAvailable() > 0;
    public bool IsEmpty => slots.Count == 0 || !slots[0].IsOccupied;

    /// <summary>No tile is flying in, sliding or combining.</summary>
    public static bool IsSettled
    {
        get
        {
            foreach (var slot in slots)
                if (slot.SlotCase is { } c && (c.IsMoving || c.IsCombined)) return false;
            return true;
        }
    }

    static float S => LevelScaler.SlotSize;

    /// <summary>
    /// The x of slot <paramref name="index"/> in a row of <paramref name="count"/> slots centred on the dock: the one
    /// rule for where slots stand, at build, at each level and with the extra slot.
    /// </summary>
    public static float SlotX(int index, int count, float slotSize) => (index + 0.5f) * slotSize - count * slotSize / 2f;

    public void Initialise(LevelController levelController)
    {
        instance = this;
        this.levelController = levelController;
        defaultContainerPosition = Transform.Position;
        trailPool = new Pool(new PoolSettings("Dock Trail", trailPrefab, 1, true, null));
        slots.Clear();
        var found = new List<SlotBehavior>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        found.Sort((a, b) => Math.Round(b.Transform.Position.X * 100).CompareTo(Math.Round(a.Transform.Position.X * 100)));
        slots.AddRange(found);
        LayOut(STANDARD_SLOTS, instant: true);
        // Compiled now rather than at the first combination in play, where compiling it allocated.
        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(typeof(SlotCase).GetMethod(nameof(SlotCase.Release))!.MethodHandle);
    }

    void LayOut(int count, bool instant)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var p = slots[i].Transform.Position;
            var target = new Vector3(SlotX(i, count, S), p.Y, p.Z);
            if (instant) slots[i].Init(i, target, new Vector3(S, S, S));
            else slots[i].ChangePosition(target);
        }
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        slots.Clear();
        RecycleRemovals();
        ElementAdded = null;
        MatchCombined = null;
    }

    public void PlayAppearAnimation()
    {
        HideSlots();
        foreach (var slot in slots)
            slot.Transform.DOScale(1f, 0.3f).SetDelay(GameRandom.Range(0f, 0.2f)).SetEasing(Ease.Type.CubicOut);
    }

    public void HideSlots()
    {
        foreach (var slot in slots) slot.Transform.LocalScale = Vector3.Zero;
        if (slots.Count >= STANDARD_SLOTS + 1)
        {
            RemoveLastSlot();
            for (int i = 0; i < slots.Count; i++)
            {
                var p = slots[i].Transform.Position;
                slots[i].Transform.Position = new Vector3(SlotX(i, STANDARD_SLOTS, S), p.Y, p.Z);
            }
        }
    }

    void RemoveLastSlot()
    {
        if (slots.Count == 0) return;
        var last = slots[^1];
        last.Clear();
        slots.RemoveAt(slots.Count - 1);
        last.Release();
    }

    public void DisposeQuickly()
    {
        RecycleRemovals();
        foreach (var slot in slots) slot.Clear();
        for (int i = 0; i < addedDepth * 3; i++) RemoveLastSlot();
        addedDepth = 0;
    }

    /// <summary>
    /// Shows a take the model played: the element flies to the slot the model gave it, counted among the
    /// occupants outside combinations, and when it completed three, those three combine once they have landed.
    /// </summary>
    public void Play(ISlotable element, TakenTile taken, bool instant)
    {
        var slotCase = SlotCase.Take(element);
        var trail = trailPool?.GetPooledObject();
        if (trail != null) slotCase.AddTrail(trail);
        slotCase.IsMoving = true;
        slotCase.MoveType = DockMoveType.Submit;
        int index = taken.Slot < 0 ? -1 : SlotFor(element, taken.Slot);
        if (index < 0)
        {
            // Callers send nothing the model gave no slot; should one get here, it leaves play.
            Log.Error("[Dock]: an element arrived at a dock with no slot for it and leaves play.");
            slotCase.Clear(true);
            slotCase.Release();
            return;
        }
        if (slots[index].IsOccupied) Insert(slotCase, index, instant);
        else FlyTo(slots[index], slotCase, instant);
        ElementAdded?.Invoke(element);
        if (taken.CompletedTriple) Combine(taken.TripleStart);
    }

    // Where the model's slot lies among the slots: right behind the occupant before it when that is its own kind
    // (ahead of any combination there, so a kind stays together on screen), else past every occupant.
    static int SlotFor(ISlotable element, int modelSlot)
    {
        int before = modelSlot > 0 ? SlotOf(modelSlot - 1, emptyAfter: false) : -1;
        if (before >= 0 && slots[before].SlotCase!.Behavior.IsSameType(element)) return before + 1 < slots.Count ? before + 1 : -1;
        return SlotOf(modelSlot, emptyAfter: true);
    }

    // The slot of the model's <paramref name="modelSlot"/>th occupant, skipping combinations on their way out; with
    // emptyAfter, the first free slot when the model's row ends before it.
    static int SlotOf(int modelSlot, bool emptyAfter)
    {
        int seen = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            var c = slots[i].SlotCase;
            if (c == null) return emptyAfter ? i : -1;
            if (c.IsCombined) continue;
            if (seen++ == modelSlot) return i;
        }
        return -1;
    }

    void Combine(int modelStart)
    {
        var removal = MatchRemoval.Take();
        for (int i = SlotOf(modelStart, emptyAfter: false); i >= 0 && i < slots.Count && removal.Cases.Count < DockRules.MATCH_SIZE; i++)
        {
            var c = slots[i].SlotCase;
            if (c == null) break;
            if (!c.IsCombined) removal.Add(c);
        }
        removals.Add(removal);
        AddTempSlotsForTriples();
    }

    // One group of three temporary slots per combination still in the dock (at most two groups), so play goes
    // on while it combines. Counted afresh each time: a combination already given its slots gets no more.
    void AddTempSlotsForTriples()
    {
        while (addedDepth < Math.Min(2, removals.Count))
        {
            addedDepth++;
            for (int k = 0; k < 3; k++) slots.Add(SlotBehavior.GetTempSlot(slots[^1], slots[^2]));
        }
    }

    // Withdraws temporary slots no longer needed, last group first, and only while those slots are empty:
    // a tile in a slot is never cleared with it.
    void RemoveSpareTempSlots()
    {
        int keep = Math.Min(2, removals.Count);
        while (addedDepth > keep && LastSlotsAreFree(3))
        {
            addedDepth--;
            for (int k = 0; k < 3; k++) RemoveLastSlot();
        }
    }

    static bool LastSlotsAreFree(int count)
    {
        if (slots.Count < count) return false;
        for (int i = slots.Count - count; i < slots.Count; i++)
            if (slots[i].IsOccupied || !slots[i].IsTemp) return false;
        return true;
    }

    // An occupant still flying in is sent on to its new slot; one at rest slides there.
    static void MoveTo(SlotBehavior slot, SlotCase slotCase, bool instant)
    {
        if (slotCase.IsMoving && slotCase.MoveType == DockMoveType.Submit) FlyTo(slot, slotCase, instant);
        else
        {
            slot.SlotCase = slotCase;
            slotCase.Behavior.SetSortingOrder(slot.SpriteSortOrder);
            slotCase.ShiftMove(slot.SlotablePos.SceneObject);
        }
    }

    // A temporary slot's anchor is aimed at where it stands: it is not followed as a regular slot's is.
    static void FlyTo(SlotBehavior slot, SlotCase slotCase, bool instant)
    {
        slot.SlotCase = slotCase;
        if (!slot.IsTemp) slotCase.SubmitMove(slot.SlotablePos.SceneObject, slot.Scale, slot.Rotation, slot.SpriteSortOrder, instant);
        else slotCase.SubmitMove(slot.SlotablePos.Position, slot.Scale, slot.Rotation, slot.SpriteSortOrder, instant);
    }

    void Insert(SlotCase slotCase, int index, bool instant)
    {
        var carried = slotCase;
        for (int i = index; i < slots.Count && carried != null; i++)
        {
            var taken = slots[i].SlotCase;
            MoveTo(slots[i], carried, instant);
            carried = taken;
        }
        // A full row pushes its last occupant out; it cannot stay in play without a slot.
        carried?.Clear(true);
        carried?.Release();
    }

    // Steps every combination, oldest first: one started by its landing is told, one whose tiles were given up
    // starts here, and one whose wait is over goes; the row then closes up.
    void StepRemovals()
    {
        bool closeUp = false;
        for (int r = 0; r < removals.Count; r++)
        {
            var removal = removals[r];
            if (!removal.IsStarted)
            {
                if (!removal.HasLanded()) continue;
                removal.Start();
            }
            if (!removal.IsAnnounced)
            {
                removal.IsAnnounced = true;
                AudioController.PlaySound(AudioController.Sounds.mergeSound, 0.5f, 1f);
                TileLedger.TilesCombined(removal.Elements.Count);
                MatchCombined?.Invoke(removal.Elements);
            }
            if (!removal.IsFinished) continue;
            TakeOut(removal);
            removals.RemoveAt(r--);
            removal.Recycle();
            closeUp = true;
        }
        if (closeUp)
        {
            ShiftAllLeft();
            RemoveSpareTempSlots();
            levelController.OnMatchCompleted();
        }
        else if (addedDepth > Math.Min(2, removals.Count)) RemoveSpareTempSlots();
    }

    static void TakeOut(MatchRemoval removal)
    {
        // The level may have been cleared in the meantime; its cases are then gone already.
        for (int i = 0; i < removal.Cases.Count; i++)
        {
            var (c, generation) = removal.Cases[i];
            if (!c.IsSameOccupancy(generation)) continue;
            c.IsBeingRemoved = false;
            c.Behavior.Clear();
            foreach (var slot in slots) if (slot.SlotCase == c) slot.SlotCase = null;
            c.Release();
        }
    }

    static void RecycleRemovals()
    {
        foreach (var removal in removals) removal.Recycle();
        removals.Clear();
    }

    void ShiftAllLeft()
    {
        int restoreFrom = -1;
        bool moved = false;
        int lastReceived = -1;
        for (int i = 0; i < slots.Count - 1; i++)
        {
            if (slots[i].IsOccupied) continue;
            int j = i + 1;
            while (j < slots.Count && !slots[j].IsOccupied) j++;
            if (j >= slots.Count) { restoreFrom = i; break; }
            var c = slots[j].SlotCase!;
            slots[j].SlotCase = null;
            MoveTo(slots[i], c, false);
            moved = true;
            lastReceived = i;
        }
        if (restoreFrom < 0 && moved) restoreFrom = lastReceived;
        if (restoreFrom < 0) return;
        for (int i = restoreFrom; i < slots.Count; i++) slots[i].RestoreColor(Color.White);
    }

    public static List<ISlotable> RemoveObjects(int count)
    {
        var result = new List<ISlotable>();
        if (instance == null) return result;
        for (int i = slots.Count - 1; i >= 0 && result.Count < Math.Max(1, count); i--)
        {
            var c = slots[i].SlotCase;
            // A tile of a combined set is leaving play; given back, it would rejoin the board already cleared.
            if (c == null || c.IsCombined) continue;
            c.Clear(false);
            slots[i].SlotCase = null;
            result.Add(c.Behavior);
            c.Release();
        }
        instance.ShiftAllLeft();
        return result;
    }

    public static List<ISlotable>? GetHintSlots()
    {
        var elements = new List<ISlotable>();
        // Tiles of a combining set are leaving: they are no part of a set still to complete.
        foreach (var slot in slots) if (slot.SlotCase is { IsBeingRemoved: false } c) elements.Add(c.Behavior);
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

    public static int GetSlotsAvailable()
    {
        int n = 0;
        foreach (var slot in slots) if (!slot.IsOccupied) n++;
        return n;
    }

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
        for (int i = 0; i < slots.Count; i++)
        {
            var p = slots[i].Transform.Position;
            slots[i].ChangePosition(new Vector3(SlotX(i, STANDARD_SLOTS + 1, S), p.Y, p.Z));
        }
        var obj = slotPrefab.Instantiate(Transform);
        var slot = obj.GetComponent<SlotBehavior>()!;
        var p0 = slots.Count > 0 ? slots[0].Transform.Position : Transform.Position;
        slot.Init(STANDARD_SLOTS, new Vector3(SlotX(STANDARD_SLOTS, STANDARD_SLOTS + 1, S), p0.Y, p0.Z), new Vector3(S, S, S));
        slot.Transform.LocalScale = Vector3.Zero;
        slot.Transform.DOScale(1f, 0.1f).SetDelay(0.025f);
        slots.Add(slot);
        Tween.DelayedCall(0.1f, () => TapSwitch.Release(TapHold.ExtraSlot));
    }

    protected override void LateUpdate()
    {
        StepRemovals();
        if (Time.FrameCount % CHECK_EVERY_FRAMES != 0) return;
        if (IsFilled) levelController.OnSlotsFilled();
        else if (IsSettled && LevelController.HasNoMovesLeft()) levelController.OnSlotsFilled(LossReasons.NO_MOVES_LEFT);
    }

    public void SetOverlayPosition()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, 1);
    }

    public void SetDefaultPosition() => Transform.Position = defaultContainerPosition;
}
