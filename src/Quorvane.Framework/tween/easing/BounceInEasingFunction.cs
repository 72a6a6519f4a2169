/*
 * Wraps Ease.BounceEaseIn as an object usable through Ease.IEasingFunction.
 */
namespace Quorvane;

public sealed class BounceInEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => Ease.BounceEaseIn(p);
}
