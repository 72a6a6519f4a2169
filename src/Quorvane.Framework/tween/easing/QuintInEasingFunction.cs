/*
 * Accelerates from rest as the fifth power: 0.5 gives 0.03125.
 */
namespace Quorvane;

public sealed class QuintInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p * p * p * p * p;
}
