/*
 * Supplies the looping base with a canvas group's alpha and its fade.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Loops the alpha of a sibling canvas group.</summary>
public sealed class DoFadeTween : LoopingTween<CanvasGroup, float>
{
    protected override float TargetValue
    {
        get => TargetComponent.Alpha;
        set => TargetComponent.Alpha = value;
    }

    protected override void StartLoop(float delay)
    {
        // CanvasGroupFade copies the current alpha, so the start must already be in place.
        TargetValue = startValue;
        tweenCase = TargetComponent.DOFade(endValue, duration);
        base.StartLoop(delay);
    }

    /// <summary>
    /// Unclamped: 0 to 0.4 leads to 0.8, then 1.2.
    /// </summary>
    protected override float Extrapolate(float start, float end) => end + (end - start);
}
