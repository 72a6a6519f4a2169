/*
 * Decelerates by a fifth power; f is negative below 1, so 0.5 gives 0.96875.
 */
namespace Quorvane;

public sealed class QuintOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        float f = p - 1f;
        return f * f * f * f * f + 1f;
    }
}
