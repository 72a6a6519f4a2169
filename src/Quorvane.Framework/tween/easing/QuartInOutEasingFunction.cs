/*
 * Accelerates, then decelerates, by fourth powers; both branches give 0.5 at the midpoint.
 */
namespace Quorvane;

public sealed class QuartInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        if (p < 0.5f) return 8f * p * p * p * p;
        float f = p - 1f;
        return -8f * f * f * f * f + 1f;
    }
}
