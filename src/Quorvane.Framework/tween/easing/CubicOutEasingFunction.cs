/*
 * Mirrors the cubic ease-in, slowing towards 1: 0.5 gives 0.875.
 */
namespace Quorvane;

public sealed class CubicOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        float f = p - 1f;
        return f * f * f + 1f;
    }
}
