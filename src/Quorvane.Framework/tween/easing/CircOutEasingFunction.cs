/*
 * Follows a quarter circle, ending flat; p below 0 gives NaN.
 */
namespace Quorvane;

public sealed class CircOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => MathF.Sqrt((2f - p) * p);
}
