/*
 * Accelerates to 0.5 at the midpoint, then decelerates to 1.
 */
namespace Quorvane;

public sealed class QuadOutInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        if (p < 0.5f) return 2f * p * p;
        return -2f * p * p + 4f * p - 1f;
    }
}
