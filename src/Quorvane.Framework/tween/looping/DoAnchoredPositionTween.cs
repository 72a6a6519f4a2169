/*
 * Feeds a rectangle's 3D anchored position to the looping base, reading and writing it through the
 * same helpers as the tween, so loop and tween agree on what the three axes mean.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Loops the 3D anchored position of this object's interface rectangle.</summary>
public sealed class DoAnchoredPositionTween : LoopingTween<RectTransform, Vector3>
{
    protected override RectTransform? FindTargetComponent() => SceneObject.RectTransform;

    protected override Vector3 TargetValue
    {
        get => RectTransformTweenCases.AnchoredPosition3D.Read(TargetComponent);
        set => RectTransformTweenCases.AnchoredPosition3D.Write(TargetComponent, value);
    }

    protected override void StartLoop(float delay)
    {
        // Must come first: the new case takes its start from the current position.
        TargetValue = startValue;
        tweenCase = TargetComponent.DOAnchoredPosition(endValue, duration);
        base.StartLoop(delay);
    }

    /// <summary>
    /// From 10 to 30, the next end is 50.
    /// </summary>
    protected override Vector3 Extrapolate(Vector3 start, Vector3 end) => end + (end - start);
}
