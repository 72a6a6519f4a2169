using System.Collections;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The row of slots under the board: picked tiles join their own kind, three equal ones combine and
/// leave, and a full dock with nothing to combine loses the level.
/// </summary>
public sealed class DockBehavior : Component
{
    public const int STANDARD_SLOTS = DockRules.STANDARD_SLOTS;
    const int CHECK_EVERY_FRAMES = 15;
    const float REMOVE_DELAY = 0.4f;

    static DockBehavior? instance;
    static readonly List<SlotBehavior> slots = new();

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

    /// <summary>
    /// The dock is full (the level is lost) when its tiles outside complete triples fill the regular slots.
    /// Temporary slots only make room for the tiles a triple holds until it is removed.
    /// </summary>
    public bool IsFilled => slots.Count > 0 && DockRules.IsFull(LooseCount(out _), RegularSlotCount);

    /// <summary>A tile may come in: the dock is not full and a slot is free (all may be held by triples still combining).</summary>
    public bool CanTakeElement => !IsFilled && GetSlotsAvailable() > 0;
    public bool IsEmpty => slots.Count == 0 || !slots[0].IsOccupied;

    /// <summary>No tile is flying in, sliding or combining.</summary>
    public static bool IsSettled
    {
        get
        {
            foreach (var slot in slots)
                if (slot.SlotCase is { } c && (c.IsMoving || c.IsBeingRemoved)) return false;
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
        foreach (var slot in slots) slot.Clear();
        for (int i = 0; i < addedDepth * 3; i++) RemoveLastSlot();
        addedDepth = 0;
    }

    public int CalculateIndexSlots(ISlotable tileBehavior)
    {
        Span<int> row = stackalloc int[MAX_ROW];
        Span<OccupantState> states = stackalloc OccupantState[MAX_ROW];
        row = row[..ReadRow(row, states)];
        return DockRules.TargetIndex(row, KindNumber(tileBehavior, row.Length, row));
    }

    // The slots never number more: seven or eight regular ones and two groups of three temporary ones.
    const int MAX_ROW = 32;

    /// <summary>
    /// The slots as the rules see them: a kind number per slot, numbered by <see cref="ISlotable.IsSameType"/>, and
    /// what each occupant is doing. Returns the number of slots read.
    /// </summary>
    static int ReadRow(Span<int> row, Span<OccupantState> states)
    {
        int n = Math.Min(slots.Count, row.Length);
        for (int i = 0; i < n; i++)
        {
            var c = slots[i].SlotCase;
            if (c == null)
            {
                row[i] = DockRules.EMPTY;
                states[i] = OccupantState.Settled;
                continue;
            }
            row[i] = KindNumber(c.Behavior, i, row);
            states[i] = c.IsBeingRemoved ? OccupantState.BeingRemoved : c.IsMoving ? OccupantState.Moving : OccupantState.Settled;
        }
        return n;
    }

    // The number of the first of the first `before` slots holding this kind, else a number none of them has.
    static int KindNumber(ISlotable element, int before, ReadOnlySpan<int> row)
    {
        for (int j = 0; j < before; j++)
            if (row[j] != DockRules.EMPTY && slots[j].SlotCase!.Behavior.IsSameType(element)) return row[j];
        return before;
    }

    public bool SubmitToSlot(ISlotable element, bool instant)
    {
        int index = CalculateIndexSlots(element);
        var slotCase = SlotCase.Take(element);
        var trail = trailPool?.GetPooledObject();
        if (trail != null) slotCase.AddTrail(trail);
        slotCase.IsMoving = true;
        slotCase.MoveType = DockMoveType.Submit;
        if (index < 0)
        {
            // Callers send nothing to a dock without a free slot; should one get here, the loss is reported.
            Log.Error("[Dock]: an element arrived at a dock with no slot for it and leaves play.");
            slotCase.Clear(true);
            slotCase.Release();
            if (IsFilled) levelController.OnSlotsFilled();
            return true;
        }
        if (slots[index].IsOccupied) Insert(slotCase, index, instant);
        else slots[index].Assign(slotCase, instant);
        ElementAdded?.Invoke(element);
        AddTempSlotsForTriples();
        if (IsFilled) levelController.OnSlotsFilled();
        return true;
    }

    // One group of three temporary slots per complete triple still in the dock (at most two groups), so
    // play goes on while it combines. Counted afresh each time: a triple already given its slots gets no more.
    void AddTempSlotsForTriples()
    {
        LooseCount(out int triples);
        while (addedDepth < Math.Min(2, triples))
        {
            addedDepth++;
            for (int k = 0; k < 3; k++) slots.Add(SlotBehavior.GetTempSlot(slots[^1], slots[^2]));
        }
    }

    // Withdraws temporary slots no longer needed, last group first, and only while those slots are empty:
    // a tile in a slot is never cleared with it.
    void RemoveSpareTempSlots()
    {
        LooseCount(out int triples);
        int keep = Math.Min(2, triples);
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

    int RegularSlotCount => slots.Count - addedDepth * 3;

    /// <summary>Tiles in no complete triple (tiles still flying in count); <paramref name="triples"/> is the number of complete ones.</summary>
    static int LooseCount(out int triples)
    {
        Span<int> row = stackalloc int[MAX_ROW];
        Span<OccupantState> states = stackalloc OccupantState[MAX_ROW];
        return DockRules.LooseCount(row[..ReadRow(row, states)], out triples);
    }

    void Insert(SlotCase slotCase, int index, bool instant)
    {
        var carried = slotCase;
        for (int i = index; i < slots.Count && carried != null; i++)
        {
            var taken = slots[i].SlotCase;
            if (carried.IsMoving && carried.MoveType == DockMoveType.Submit) slots[i].Assign(carried, instant);
            else slots[i].AssingFast(carried);
            carried = taken;
        }
        // A full row pushes its last occupant out; it cannot stay in play without a slot.
        carried?.Clear(true);
        carried?.Release();
    }

    public bool CheckMatch(bool remove) => !IsEmpty && CheckDockMatch(remove);

    /// <summary>Finds three equal elements side by side (elements still flying in count unless removing); with <paramref name="remove"/> takes them out.</summary>
    public bool CheckDockMatch(bool remove)
    {
        Span<int> row = stackalloc int[MAX_ROW];
        Span<OccupantState> states = stackalloc OccupantState[MAX_ROW];
        int n = ReadRow(row, states);
        int start = DockRules.FindMatch(row[..n], states[..n], settledOnly: remove);
        if (start < 0) return false;
        if (remove)
        {
            var removal = MatchRemoval.Take(this);
            for (int i = start; i < start + DockRules.MATCH_SIZE; i++) removal.Elements.Add(slots[i].SlotCase!.Behavior);
            Remove(removal);
            TileLedger.TilesCombined(removal.Elements.Count);
            MatchCombined?.Invoke(removal.Elements);
        }
        return true;
    }

    public void RemoveMatch(List<ISlotable> charactersToRemove)
    {
        var removal = MatchRemoval.Take(this);
        removal.Elements.AddRange(charactersToRemove);
        Remove(removal);
    }

    void Remove(MatchRemoval removal)
    {
        foreach (var slot in slots)
            if (slot.SlotCase != null && removal.Elements.Contains(slot.SlotCase.Behavior)) removal.AddCase(slot.SlotCase);
        for (int i = 0; i < removal.Cases.Count; i++)
        {
            var c = removal.Cases[i].Case;
            c.IsBeingRemoved = true;
            c.Behavior.MatchAnimation(i * 0.05f);
        }
        AudioController.PlaySound(AudioController.Sounds.mergeSound, 0.5f, 1f);
        removal.Wait(REMOVE_DELAY);
    }

    internal void FinishRemoval(MatchRemoval removal)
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
        if (instance != this) return;
        ShiftAllLeft();
        RemoveSpareTempSlots();
        levelController.OnMatchCompleted();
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
            if (c.IsMoving && c.MoveType == DockMoveType.Submit) slots[i].Assign(c, false);
            else slots[i].AssingFast(c);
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
            // A tile of a combining set is leaving play; given back, it would rejoin the board already cleared.
            if (c == null || c.IsBeingRemoved) continue;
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

    public static void OnMovementEnded(SlotCase slotCase, DockMoveType moveType) => instance?.OnMoveEnded();

    void OnMoveEnded()
    {
        if (!IsEmpty) CheckDockMatch(true);
        foreach (var slot in slots)
            if (slot.SlotCase != null && (slot.SlotCase.IsMoving || slot.SlotCase.IsBeingRemoved)) return;
        ShiftAllLeft();
        RemoveSpareTempSlots();
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount % CHECK_EVERY_FRAMES != 0) return;
        if (!IsEmpty && CheckDockMatch(true)) return;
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
