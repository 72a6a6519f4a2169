/*
 * Decelerates along a quarter sine wave: 0.5 gives about 0.707.
 */
namespace Quorvane;

public sealed class SineOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => MathF.Sin(p * Ease.HALF_PI);
}
