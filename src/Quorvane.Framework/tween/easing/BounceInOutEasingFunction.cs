/*
 * Wraps Ease.BounceEaseInOut as an object usable through Ease.IEasingFunction.
 */
namespace Quorvane;

public sealed class BounceInOutEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => Ease.BounceEaseInOut(p);
}
