using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Three tiles the model combined, on their way out of the dock. The dock fills it at the tap; the last of the
/// three to come down starts it: they shrink one after another, and 0.4 s later the dock takes them out and
/// closes the row up, in that frame. Finished removals are reused, so a combination allocates no lists or
/// callbacks.
/// </summary>
sealed class MatchRemoval
{
    const float REMOVE_DELAY = 0.4f;
    const float SHRINK_STAGGER = 0.05f;
    static readonly Quaternion FlashRotation = MathUtil.FromEuler(new Vector3(-90f, 0, 0));

    /// <summary>Finished removals, for the dock to fill again.</summary>
    public static Stack<MatchRemoval> Spares { get => ThisRun.Spares; }
    /// <summary>Tiles combined since the run began; the tile ledger reads it.</summary>
    public static long TilesCombined { get => ThisRun.TilesCombined; private set => ThisRun.TilesCombined = value; }

    readonly SimpleCallback finish;
    readonly SimpleCallback[] flashes;
    SystemTweenCases.Default? delay;
    bool finished;

    public List<(SlotCase Case, int Generation)> Cases { get; } = new(3);
    /// <summary>The combined elements, handed to the combination's listeners.</summary>
    public List<ISlotable> Elements { get; } = new(3);
    public bool IsStarted { get; private set; }
    /// <summary>Raised as a combination starts, with its elements (valid until the removal is reused).</summary>
    public static event Action<List<ISlotable>>? Combined { add => ThisRun.Combined += value; remove => ThisRun.Combined -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public MatchRemoval()
    {
        finish = Finish;
        flashes = [() => Flash(0), () => Flash(1), () => Flash(2)];
    }

    /// <summary>All three are in their slots (a case given up since counts as down).</summary>
    public bool HasLanded()
    {
        for (int i = 0; i < Cases.Count; i++)
        {
            var (c, generation) = Cases[i];
            if (c.Generation == generation && c.IsMoving) return false;
        }
        return true;
    }

    /// <summary>One of the three came to rest: the set starts once all have.</summary>
    public void OnLanded()
    {
        if (!IsStarted && HasLanded()) Start();
    }

    void Start()
    {
        IsStarted = true;
        for (int i = 0; i < Cases.Count; i++)
        {
            var (c, generation) = Cases[i];
            if (c.Generation != generation) continue;
            c.IsBeingRemoved = true;
            Shrink(c.Behavior, i);
        }
        AudioController.PlaySound(AudioController.Sounds.mergeSound, 0.5f, 1f);
        TilesCombined += Elements.Count;
        ThisRun.Combined?.Invoke(Elements);
        Tween.DelayedCall(REMOVE_DELAY, finish, ref delay);
    }

    void Shrink(ISlotable element, int order)
    {
        if (element is not TileBehavior tile) return;
        var motion = tile.Motion;
        float wait = order * SHRINK_STAGGER;
        var t = tile.Transform;
        if (motion.vanish == null || !motion.vanish.Replay(t.LocalScale, Vector3.Zero, 0.25f))
            motion.vanish = (TransformTweenCases.Scale)t.DOScale(0f, 0.25f);
        motion.vanish.SetDelay(wait).SetCustomEasing(Ease.GetCustomEasingFunction(GameEasings.DOCK));
        Tween.DelayedCall(wait + 0.15f, flashes[order], ref motion.flashDelay);
    }

    void Flash(int order)
    {
        if (order >= Elements.Count) return;
        ParticlesController.PlayParticle(EffectParticles.SLOT_HIGHLIGHT)?
            .SetDuration(1f)
            .SetPosition(Elements[order].Transform.Position + new Vector3(0, 0, -0.2f))
            .SetRotation(FlashRotation);
    }

    void Finish()
    {
        finished = true;
        DockBehavior.Instance?.TakeOut(this);
        Recycle();
    }

    /// <summary>Back to the spares; a wait still running (the level was cleared) is stopped.</summary>
    public void Recycle()
    {
        // A wait that ran out is left alone: killed on its way out of its list, it could not be run again.
        if (!finished) delay.KillActive();
        Cases.Clear();
        Elements.Clear();
        IsStarted = finished = false;
        Spares.Push(this);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Stack<MatchRemoval> Spares = new(8);
        public long TilesCombined;
        public Action<List<ISlotable>>? Combined;
    }
}
