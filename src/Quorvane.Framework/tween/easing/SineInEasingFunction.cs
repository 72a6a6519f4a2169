/*
 * Accelerates along a quarter sine wave, shifted up to run from 0 to 1.
 */
namespace Quorvane;

public sealed class SineInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => MathF.Sin((p - 1f) * Ease.HALF_PI) + 1f;
}
