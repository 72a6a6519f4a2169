/*
 * Springs past 1 and settles there, the swing shrinking as 2^(-10p).
 */
namespace Quorvane;

public sealed class ElasticOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => MathF.Sin(-Ease.THIRTEEN_HALF_PI * (p + 1f)) * MathF.Pow(2f, -10f * p) + 1f;
}
