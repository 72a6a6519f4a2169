/*
 * Decelerates as 1 - (1 - p)^4, the factor (1 - p) supplying the minus sign.
 */
namespace Quorvane;

public sealed class QuartOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        float f = p - 1f;
        return f * f * f * (1f - p) + 1f;
    }
}
