namespace Quorvane;

/// <summary>
/// Three tiles the model combined, on their way out of the dock: the last of them to land starts them shrinking,
/// and they leave 0.4 s later, when the dock's frame step takes them out. Finished removals are reused, so a
/// combination allocates no lists or callbacks.
/// </summary>
sealed class MatchRemoval
{
    const float REMOVE_DELAY = 0.4f;

    static readonly Stack<MatchRemoval> spares = new(8);

    readonly List<(SlotCase Case, int Generation)> cases = new(3);
    readonly SimpleCallback finish;
    SystemTweenCases.Default? delay;
    bool started, finished;

    /// <summary>The dock has told the combination's listeners.</summary>
    public bool IsAnnounced { get; set; }

    /// <summary>The combined elements, handed to the combination's listeners; valid until the removal is recycled.</summary>
    public List<ISlotable> Elements { get; } = new(3);
    public IReadOnlyList<(SlotCase Case, int Generation)> Cases => cases;
    public bool IsStarted => started;
    /// <summary>The wait after the combination is over: the tiles may leave.</summary>
    public bool IsFinished => finished;

    MatchRemoval() { finish = () => finished = true; }

    public static MatchRemoval Take() => spares.Count > 0 ? spares.Pop() : new MatchRemoval();

    public void Add(SlotCase slotCase)
    {
        slotCase.IsCombined = true;
        slotCase.Removal = this;
        cases.Add((slotCase, slotCase.Generation));
        Elements.Add(slotCase.Behavior);
    }

    /// <summary>All three are in their slots (a case given up since counts as down).</summary>
    public bool HasLanded()
    {
        for (int i = 0; i < cases.Count; i++)
        {
            var (c, generation) = cases[i];
            if (c.IsSameOccupancy(generation) && c.IsMoving) return false;
        }
        return true;
    }

    /// <summary>One of the three came to rest: the set starts once all have.</summary>
    public void OnLanded()
    {
        if (!started && HasLanded()) Start();
    }

    /// <summary>The three shrink one after another and leave after the delay.</summary>
    public void Start()
    {
        started = true;
        for (int i = 0; i < cases.Count; i++)
        {
            var (c, generation) = cases[i];
            if (!c.IsSameOccupancy(generation)) continue;
            c.IsBeingRemoved = true;
            c.Behavior.MatchAnimation(i * 0.05f);
        }
        Tween.DelayedCall(REMOVE_DELAY, finish, ref delay);
    }

    public void Recycle()
    {
        // A wait that ran out is left alone: killed on its way out of its list, it could not be run again.
        if (!finished) delay.KillActive();
        cases.Clear();
        Elements.Clear();
        started = finished = false;
        IsAnnounced = false;
        spares.Push(this);
    }
}
