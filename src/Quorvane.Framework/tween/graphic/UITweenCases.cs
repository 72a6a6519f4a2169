/*
 * Fades a canvas group from its alpha at the time of the call to the given one. DOFade constructs
 * the case and launches it; Invoke then writes the blended alpha, and DefaultComplete writes the
 * target itself, whatever the easing returns.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Alpha of canvas groups.</summary>
public static partial class UITweenCases
{
    public static TweenCase DOFade(this CanvasGroup tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new CanvasGroupFade(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public sealed class CanvasGroupFade : TweenCaseFunction<CanvasGroup, float>
    {
        public CanvasGroupFade(CanvasGroup tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.Alpha;
        }

        /// <summary>
        /// Needs both the scene object and the group alive.
        /// </summary>
        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        public override void Invoke(float deltaTime) => tweenObject.Alpha = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.Alpha = resultValue;
    }
}
