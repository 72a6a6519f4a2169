/*
 * Joins two half-size quarter circles at 0.5: 0.25 gives about 0.067, 0.75 about 0.933.
 */
namespace Quorvane;

public sealed class CircInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        if (p < 0.5f) return 0.5f * (1f - MathF.Sqrt(1f - 4f * (p * p)));
        return 0.5f * (MathF.Sqrt(-((2f * p) - 3f) * ((2f * p) - 1f)) + 1f);
    }
}
