/*
 * Mirrors the back-in curve, so it overshoots 1: 0.5 gives 1.375.
 */
namespace Quorvane;

public sealed class BackOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        float f = 1f - p;
        return 1f - (f * f * f - f * MathF.Sin(f * Ease.PI));
    }
}
