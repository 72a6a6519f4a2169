/*
 * Follows a quarter circle, starting flat; p above 1 gives NaN.
 */
namespace Quorvane;

public sealed class CircInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => 1f - MathF.Sqrt(1f - p * p);
}
