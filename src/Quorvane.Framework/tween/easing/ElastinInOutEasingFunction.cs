/*
 * Swings ever wider up to the midpoint, then swings around 1 with a fading amplitude.
 */
namespace Quorvane;

public sealed class ElastinInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p)
    {
        if (p < 0.5f) return 0.5f * MathF.Sin(Ease.THIRTEEN_HALF_PI * (2f * p)) * MathF.Pow(2f, 10f * ((2f * p) - 1f));
        // Rescales the second half to 0..1: p = 0.75 gives 0.5.
        float g = 2f * p - 1f;
        return 0.5f * (MathF.Sin(-Ease.THIRTEEN_HALF_PI * (g + 1f)) * MathF.Pow(2f, -10f * g) + 2f);
    }
}
