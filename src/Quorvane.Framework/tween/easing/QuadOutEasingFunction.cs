/*
 * Decelerates as 1 - (1 - p)², so 0.5 gives 0.75.
 */
namespace Quorvane;

public sealed class QuadOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => -(p * (p - 2f));
}
