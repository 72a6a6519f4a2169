/*
 * Accelerates, then decelerates, by fifth powers; at the midpoint f is -1, giving 0.5.
 */
namespace Quorvane;

public sealed class QuintInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        if (p < 0.5f) return 16f * p * p * p * p * p;
        float f = 2f * p - 2f;
        return 0.5f * f * f * f * f * f + 1f;
    }
}
