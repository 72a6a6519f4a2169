/*
 * Accelerates from rest as the square: 0.5 gives 0.25.
 */
namespace Quorvane;

public sealed class QuadInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p * p;
}
