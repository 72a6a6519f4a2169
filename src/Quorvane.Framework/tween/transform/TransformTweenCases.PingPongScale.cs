/*
 * Pulses a transform's uniform scale from minValue to maxValue and back, with one easing for each
 * half. Invoke keeps its own clock in totalTime instead of reading state, picks the half by
 * comparing it with halfTime, and DefaultComplete settles on minValue.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Uniform scale up to maxValue in the first half of the time and back to minValue in the second.</summary>
    public sealed class PingPongScale : TweenCase
    {
        readonly Transform tweenObject;
        readonly float minValue;
        readonly float maxValue;
        float totalTime;
        readonly float halfTime;
        float tempScaleValue;
        bool direction;
        readonly Ease.IEasingFunction negativeEaseFunction;

        public PingPongScale(Transform tweenObject, float minValue, float maxValue, float time, Ease.Type positiveScaleEasing, Ease.Type negativeScaleEasing)
        {
            this.tweenObject = tweenObject;
            this.minValue = minValue;
            this.maxValue = maxValue;
            parentObject = tweenObject.SceneObject;
            duration = time;
            halfTime = time * 0.5f;
            totalTime = 0;
            // The inherited easing serves the growing half only; the shrinking half has its own
            // function.
            easeFunction = Ease.GetFunction(positiveScaleEasing);
            negativeEaseFunction = Ease.GetFunction(negativeScaleEasing);
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            // Summed from the deltaTime passed in, so progress follows the steps actually
            // received.
            totalTime += deltaTime;
            direction = totalTime <= halfTime;
            // From 1 to 2 over 1 second with linear easing, 0.25 s gives ratio 0.5 and scale 1.5;
            // at 0.75 s the second half is also at 0.5, giving 1.5 on the way down.
            if (direction) tempScaleValue = minValue + (maxValue - minValue) * easeFunction.Interpolate(Ratio(totalTime));
            else tempScaleValue = maxValue + (minValue - maxValue) * negativeEaseFunction.Interpolate(Ratio(totalTime - halfTime));
            tweenObject.LocalScale = new Vector3(tempScaleValue);
        }

        // A zero time has no halves: treat each as already over.
        float Ratio(float elapsed) => halfTime > 0 ? elapsed / halfTime : 1f;

        public override void DefaultComplete() => tweenObject.LocalScale = new Vector3(minValue);
    }
}
