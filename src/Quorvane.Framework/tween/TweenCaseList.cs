using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The slots of one update phase. Removals are deferred to the end of a pass and compaction is lazy, so a
/// pass never allocates and killing many cases costs one sweep.
/// </summary>
internal sealed class TweenCaseList
{
    const int GROWTH = 50;

    readonly string label;
    readonly bool countsDelay;

    internal int framesCount;
    internal TweenCase?[] tweens = Array.Empty<TweenCase?>();
    internal int tweensCount;
    internal bool hasActiveTweens;
    internal bool requiresActiveReorganization;
    internal int reorganizeFromID = -1;
    internal int maxActiveLookupID = -1;
    internal readonly List<TweenCase> killingTweens = new(64);

    internal TweenCaseList(string label, bool countsDelay)
    {
        this.label = label;
        this.countsDelay = countsDelay;
    }

    internal void Allocate(int capacity)
    {
        tweens = new TweenCase?[Math.Max(0, capacity)];
        tweensCount = 0;
        hasActiveTweens = false;
        requiresActiveReorganization = false;
        reorganizeFromID = -1;
        maxActiveLookupID = -1;
        killingTweens.Clear();
        // A level ending can kill every case in one pass; growing the list then would allocate mid-game.
        if (killingTweens.Capacity < capacity) killingTweens.Capacity = capacity;
    }

    internal void Add(TweenCase tweenCase)
    {
        if (tweensCount >= tweens.Length)
        {
            Array.Resize(ref tweens, tweens.Length + GROWTH);
            Log.Warning("[Tween]: The amount of the tweens (" + label + ") was adjusted. Current size - " + tweens.Length + ". Change the default amount to prevent performance leak!");
        }
        if (requiresActiveReorganization) Reorganize();

        tweenCase.IsActive = true;
        tweenCase.ActiveID = tweensCount;
        tweenCase.registeredList = this;
        maxActiveLookupID = tweensCount;
        tweens[tweensCount] = tweenCase;
        hasActiveTweens = true;
        tweensCount++;
        EngineLoop.MarkAnimationStarted();
    }

    /// <summary>One pass: advance every live case by the given steps, then drop the cases killed so far.</summary>
    internal void Run(float scaledDelta, float unscaledDelta)
    {
        framesCount++;
        if (!hasActiveTweens) return;
        if (requiresActiveReorganization) Reorganize();

        bool frozen = Time.TimeScale == 0;
        // The count is read again every step: a case registered during the pass is visited in it.
        for (int i = 0; i < tweensCount; i++)
        {
            var tweenCase = tweens[i];
            if (tweenCase == null) continue;
            if (!tweenCase.Validate())
            {
                tweenCase.Kill();
                continue;
            }
            if (!tweenCase.IsActive || tweenCase.IsPaused) continue;

            bool unscaled = tweenCase.IsUnscaled;
            if (!unscaled && frozen) continue;
            float deltaTime = unscaled ? unscaledDelta : scaledDelta;

            if (countsDelay && tweenCase.IsDelaying) tweenCase.UpdateDelay(deltaTime);
            else tweenCase.UpdateState(deltaTime);

            if (tweenCase.IsCompleted) tweenCase.Finish();
        }

        for (int i = killingTweens.Count - 1; i >= 0; i--) Remove(killingTweens[i]);
        killingTweens.Clear();
    }

    void Remove(TweenCase tweenCase)
    {
        int id = tweenCase.ActiveID;
        // A case that never reached this list (or left it already) leaves the list unchanged.
        if (id < 0 || id >= tweens.Length || tweens[id] != tweenCase) return;
        tweenCase.ActiveID = -1;
        tweenCase.registeredList = null;
        requiresActiveReorganization = true;
        if (reorganizeFromID == -1 || id < reorganizeFromID) reorganizeFromID = id;
        tweens[id] = null;
        tweensCount--;
        hasActiveTweens = tweensCount > 0;
    }

    internal void Reorganize()
    {
        if (tweensCount <= 0)
        {
            reorganizeFromID = -1;
            maxActiveLookupID = -1;
        }
        else if (reorganizeFromID == maxActiveLookupID)
        {
            maxActiveLookupID--;
            reorganizeFromID = -1;
        }
        else
        {
            int write = reorganizeFromID;
            for (int read = reorganizeFromID + 1; read <= maxActiveLookupID; read++)
            {
                var tweenCase = tweens[read];
                if (tweenCase == null) continue;
                tweens[write] = tweenCase;
                tweenCase.ActiveID = write;
                tweens[read] = null;
                write++;
            }
            maxActiveLookupID = write - 1;
            reorganizeFromID = -1;
        }
        requiresActiveReorganization = false;
    }

    // Up to the highest occupied slot, not the count: before compaction live cases may sit above it.
    internal void SetPaused(bool paused)
    {
        for (int i = 0; i <= maxActiveLookupID; i++)
        {
            var tweenCase = tweens[i];
            if (tweenCase == null) continue;
            if (paused) tweenCase.Pause();
            else tweenCase.Resume();
        }
    }

    internal void KillAll()
    {
        for (int i = 0; i <= maxActiveLookupID; i++) tweens[i]?.Kill();
    }

    /// <summary>Forgets every case at once; they become inactive and are never advanced again.</summary>
    internal void Clear()
    {
        for (int i = 0; i < tweens.Length; i++)
        {
            var tweenCase = tweens[i];
            if (tweenCase == null) continue;
            tweenCase.IsActive = false;
            tweenCase.ActiveID = -1;
            tweenCase.registeredList = null;
            tweens[i] = null;
        }
        tweensCount = 0;
        hasActiveTweens = false;
        requiresActiveReorganization = false;
        reorganizeFromID = -1;
        maxActiveLookupID = -1;
        killingTweens.Clear();
    }
}
