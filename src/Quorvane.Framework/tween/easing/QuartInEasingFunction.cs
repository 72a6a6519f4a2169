/*
 * Accelerates from rest as the fourth power: 0.5 gives 0.0625.
 */
namespace Quorvane;

public sealed class QuartInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p * p * p * p;
}
