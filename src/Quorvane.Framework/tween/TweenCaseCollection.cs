/*
 * Counts completion reports from the cases added to it and raises one event when that count
 * matches the number added. AddTween subscribes the same handler to each case, each completion
 * lands in OnTweenCaseComplete, and the two counters are compared there. Complete and Kill only
 * pass the call on to the cases.
 */
namespace Quorvane;

/// <summary>Cases started together; raises its own completion once every one of them has completed.</summary>
public sealed class TweenCaseCollection
{
    readonly List<TweenCase> tweenCases = new();
    readonly SimpleCallback onTweenCaseComplete;
    int completedTweensCount;
    int tweensCount;

#pragma warning disable IDE1006 // named as the design gives it (docs/names.md)
    public event SimpleCallback? tweensCompleted;
#pragma warning restore IDE1006

    public TweenCaseCollection()
    {
        // Kept in a field so that AddTween does not allocate a delegate per case.
        onTweenCaseComplete = OnTweenCaseComplete;
    }

    public IReadOnlyList<TweenCase> TweenCases => tweenCases;

    // Only for cases that can no longer report: completed ones have, killed ones never will.
    internal void Reset()
    {
        tweenCases.Clear();
        completedTweensCount = 0;
        tweensCount = 0;
        tweensCompleted = null;
    }

    public void AddTween(TweenCase tweenCase)
    {
        tweenCase.tweenCompleted += onTweenCaseComplete;
        tweenCases.Add(tweenCase);
        tweensCount++;
    }

    public static TweenCaseCollection operator +(TweenCaseCollection collection, TweenCase tweenCase)
    {
        collection.AddTween(tweenCase);
        return collection;
    }

    void OnTweenCaseComplete()
    {
        completedTweensCount++;
        // With three cases the third report makes 3 == 3; if one is killed the count stays at 2
        // and the event is not raised.
        if (completedTweensCount == tweensCount) tweensCompleted?.Invoke();
    }

    public TweenCaseCollection OnComplete(SimpleCallback callback)
    {
        tweensCompleted += callback;
        return this;
    }

    public bool IsComplete()
    {
        for (int i = 0; i < tweenCases.Count; i++)
            if (!tweenCases[i].IsCompleted) return false;
        // An empty collection also gets here and counts as complete.
        return true;
    }

    public void Complete()
    {
        for (int i = 0; i < tweenCases.Count; i++) tweenCases[i].Complete();
    }

    public void Kill()
    {
        for (int i = 0; i < tweenCases.Count; i++) tweenCases[i].Kill();
    }
}
