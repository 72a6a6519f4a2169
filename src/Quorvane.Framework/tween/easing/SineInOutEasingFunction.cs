/*
 * Follows half a cosine wave, slow at both ends and 0.5 midway.
 */
namespace Quorvane;

public sealed class SineInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => 0.5f * (1f - MathF.Cos(p * Ease.PI));
}
