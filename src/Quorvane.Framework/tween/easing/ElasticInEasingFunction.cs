/*
 * Swings around zero with an amplitude that doubles every 0.1 of p.
 */
namespace Quorvane;

public sealed class ElasticInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => MathF.Sin(Ease.THIRTEEN_HALF_PI * p) * MathF.Pow(2f, 10f * (p - 1f));
}
