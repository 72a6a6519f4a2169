/*
 * Supplies the looping base with the local scale of its own transform.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Loops the local scale of this object's transform.</summary>
public sealed class DoScaleTween : LoopingTween<Transform, Vector3>
{
    protected override Transform? FindTargetComponent() => Transform;

    protected override Vector3 TargetValue
    {
        get => TargetComponent.LocalScale;
        set => TargetComponent.LocalScale = value;
    }

    protected override void StartLoop(float delay)
    {
        TargetValue = startValue;
        // Assigned before the base call, which puts the delay, easing and completion callback on
        // tweenCase.
        tweenCase = TargetComponent.DOScale(endValue, duration);
        base.StartLoop(delay);
    }

    /// <summary>
    /// Adds the step rather than multiplying: 1 to 1.5 leads to 2.
    /// </summary>
    protected override Vector3 Extrapolate(Vector3 start, Vector3 end) => end + (end - start);
}
