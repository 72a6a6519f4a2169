/*
 * Tweens an image's fill amount from its value at the time of the call to the given one.
 * DOFillAmount builds the case and launches it, Invoke writes the blend for the eased progress,
 * and DefaultComplete sets the target without using the easing.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Fill amount of interface images.</summary>
public static partial class ImageTweenCases
{
    public static TweenCase DOFillAmount(this Image tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new FillAmount(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public sealed class FillAmount : TweenCaseFunction<Image, float>
    {
        public FillAmount(Image tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            // Captured before the delay runs, not after it.
            startValue = tweenObject.FillAmount;
        }

        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        public override void Invoke(float deltaTime) => tweenObject.FillAmount = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.FillAmount = resultValue;
    }
}
