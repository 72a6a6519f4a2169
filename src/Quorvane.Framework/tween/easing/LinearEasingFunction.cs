/*
 * Returns the progress unchanged, which gives constant speed.
 */
namespace Quorvane;

public sealed class LinearEasingFunction : Ease.IEasingFunction
{
    public float Interpolate(float p) => p;
}
