/*
 * Wraps Ease.BounceEaseOut as an object usable through Ease.IEasingFunction.
 */
namespace Quorvane;

public sealed class BounceOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => Ease.BounceEaseOut(p);
}
