using Quorvane.Engine;

namespace Quorvane;

/// <summary>An unnamed keyframed curve used as an easing, evaluated over the time of its last key.</summary>
public sealed class AnimationCurveEasingFunction : Ease.IEasingFunction
{
    readonly Curve easingCurve;
    readonly float totalEasingTime;

    public AnimationCurveEasingFunction(Curve easingCurve)
    {
        this.easingCurve = easingCurve ?? new Curve();
        totalEasingTime = CustomEasingFunction.LastKeyTime(this.easingCurve);
    }

    public float Interpolate(float p) => easingCurve.Evaluate(p * totalEasingTime);
}
