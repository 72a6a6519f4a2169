/*
 * Runs the back-in curve at half size, then its mirror image: 0.25 gives -0.1875 and 0.75 gives
 * 1.1875.
 */
namespace Quorvane;

public sealed class BackInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        if (p < 0.5f)
        {
            float f = 2f * p;
            return 0.5f * (f * f * f - f * MathF.Sin(f * Ease.PI));
        }
        float g = 1f - (2f * p - 1f);
        return 0.5f * (1f - (g * g * g - g * MathF.Sin(g * Ease.PI))) + 0.5f;
    }
}
