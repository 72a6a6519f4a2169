/*
 * Joins two exponential halves at 0.5.
 */
namespace Quorvane;

public sealed class ExpoInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        // The formulas miss the ends by 2^-11, about 0.0005, so both are returned exactly.
        if (p == 0f || p == 1f) return p;
        if (p < 0.5f) return 0.5f * MathF.Pow(2f, 20f * p - 10f);
        return -0.5f * MathF.Pow(2f, -20f * p + 10f) + 1f;
    }
}
