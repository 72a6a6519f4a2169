/*
 * Decelerates exponentially; 1 is special-cased because the formula stops at about 0.999.
 */
namespace Quorvane;

public sealed class ExpoOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p == 1f ? 1f : 1f - MathF.Pow(2f, -10f * p);
}
