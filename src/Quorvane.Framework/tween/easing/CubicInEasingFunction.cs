/*
 * Starts slowly and speeds up: 0.5 gives only 0.125.
 */
namespace Quorvane;

public sealed class CubicInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p * p * p;
}
