namespace Quorvane;

/// <summary>
/// One combination on its way out of the dock: its elements, their cases and the delayed call that takes them
/// out. Finished removals are reused, so a combination allocates no lists or callbacks.
/// </summary>
sealed class MatchRemoval
{
    static readonly Stack<MatchRemoval> spares = new(8);

    readonly List<(SlotCase Case, int Generation)> cases = new(3);
    readonly SimpleCallback finish;
    DockBehavior dock = null!;

    /// <summary>The combined elements, handed to the combination's listeners; valid until the removal finishes.</summary>
    public List<ISlotable> Elements { get; } = new(3);
    public IReadOnlyList<(SlotCase Case, int Generation)> Cases => cases;

    MatchRemoval() { finish = Finish; }

    public static MatchRemoval Take(DockBehavior dock)
    {
        var removal = spares.Count > 0 ? spares.Pop() : new MatchRemoval();
        removal.dock = dock;
        return removal;
    }

    public void AddCase(SlotCase slotCase) => cases.Add((slotCase, slotCase.Generation));

    SystemTweenCases.Default? delay;

    /// <summary>Takes the combination out after this many seconds.</summary>
    public void Wait(float seconds) => Tween.DelayedCall(seconds, finish, ref delay);

    void Finish()
    {
        dock.FinishRemoval(this);
        cases.Clear();
        Elements.Clear();
        dock = null!;
        spares.Push(this);
    }
}
