/*
 * Dips below zero before rising: 0.5 gives 0.125 - 0.5 = -0.375.
 */
namespace Quorvane;

public sealed class BackInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p * p * p - p * MathF.Sin(p * Ease.PI);
}
