/*
 * Guards that let a caller stop or finish a case, an array of cases or a collection without first
 * testing for null or for work already done. The bool results tell whether the call was passed on.
 */
namespace Quorvane;

/// <summary>Kill and complete operations that accept a missing case.</summary>
public static class TweenExtensions
{
    public static bool KillActive(this TweenCase? tweenCase)
    {
        if (tweenCase == null || !tweenCase.IsActive) return false;
        tweenCase.Kill();
        return true;
    }

    public static void KillActive(this TweenCase?[]? tweenCases)
    {
        if (tweenCases == null) return;
        for (int i = 0; i < tweenCases.Length; i++)
        {
            var tweenCase = tweenCases[i];
            if (tweenCase != null && tweenCase.IsActive) tweenCase.Kill();
        }
    }

    public static bool KillActive(this TweenCaseCollection? collection)
    {
        // An empty collection reports itself complete, so it gives false here.
        if (collection == null || collection.IsComplete()) return false;
        collection.Kill();
        return true;
    }

    public static bool CompleteActive(this TweenCase? tweenCase)
    {
        // Tests IsCompleted, not IsActive, so an inactive case that has not completed is still
        // completed; the array overload skips such a case.
        if (tweenCase == null || tweenCase.IsCompleted) return false;
        tweenCase.Complete();
        return true;
    }

    public static void CompleteActive(this TweenCase?[]? tweenCases)
    {
        if (tweenCases == null) return;
        for (int i = 0; i < tweenCases.Length; i++)
        {
            var tweenCase = tweenCases[i];
            if (tweenCase != null && tweenCase.IsActive) tweenCase.Complete();
        }
    }
}
