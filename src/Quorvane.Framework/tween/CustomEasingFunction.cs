/*
 * Pairs a curve with a name and stretches progress over the curve's length, which is cached rather
 * than read at each evaluation.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A designer's named easing curve, evaluated over the time of its last key.</summary>
public sealed class CustomEasingFunction : Ease.IEasingFunction
{
    [SerializeField] string name;
    [SerializeField] Curve easingCurve;
    float totalEasingTime;

    public CustomEasingFunction() : this("", new Curve()) { }

    public CustomEasingFunction(string name, Curve easingCurve)
    {
        this.name = name ?? "";
        this.easingCurve = easingCurve ?? new Curve();
        totalEasingTime = LastKeyTime(this.easingCurve);
    }

    public string Name => name;

    /// <summary>
    /// Call again after the curve's keys change, or Interpolate keeps scaling by the old length.
    /// </summary>
    public void Initialise() => totalEasingTime = LastKeyTime(easingCurve);

    /// <summary>
    /// With the last key at 2, p = 0.25 reads the curve at 0.5.
    /// </summary>
    public float Interpolate(float p) => easingCurve.Evaluate(p * totalEasingTime);

    internal static float LastKeyTime(Curve curve)
    {
        var keys = curve.Keys;
        return keys.Count == 0 ? 0 : keys[keys.Count - 1].Time;
    }
}
