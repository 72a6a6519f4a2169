/*
 * Grows as 2^(10(p - 1)); zero is special-cased because the power gives about 0.001 there.
 */
namespace Quorvane;

public sealed class ExpoInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p == 0f ? 0f : MathF.Pow(2f, 10f * (p - 1f));
}
