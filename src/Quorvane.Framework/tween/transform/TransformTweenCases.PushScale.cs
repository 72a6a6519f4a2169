/*
 * Scales a transform in two phases, each with its own time and easing. Invoke turns the inherited
 * state back into elapsed time, picks the phase by comparing it with firstTime, and blends within
 * that phase; DefaultComplete writes the second scale.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Two phases: start → first scale, then first → second scale; the case's own easing plays no part.</summary>
    public sealed class PushScale : TweenCase
    {
        readonly Transform tweenObject;
        readonly Vector3 startValue;
        readonly Vector3 firstScaleValue;
        readonly Vector3 secondScaleValue;
        readonly float firstTime;
        readonly float secondTime;
        readonly Ease.Type firstScaleEasing;
        readonly Ease.Type secondScaleEasing;
        float relativeState;

        public PushScale(Transform tweenObject, Vector3 firstScale, Vector3 secondScale, float firstTime, float secondTime, Ease.Type firstScaleEasing, Ease.Type secondScaleEasing)
        {
            this.tweenObject = tweenObject;
            firstScaleValue = firstScale;
            secondScaleValue = secondScale;
            this.firstTime = firstTime;
            this.secondTime = secondTime;
            this.firstScaleEasing = firstScaleEasing;
            this.secondScaleEasing = secondScaleEasing;
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.LocalScale;
            duration = firstTime + secondTime;
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            // With times 1 and 3 the duration is 4, so state 0.5 means 2 seconds: one second into
            // the second phase, where u is 1/3.
            relativeState = duration * state;
            // The boundary belongs to the first phase, which therefore reaches u = 1 and its full
            // scale.
            if (relativeState <= firstTime)
            {
                // A first phase of no length would divide by zero; u stays 0 instead.
                float u = firstTime == 0 ? 0 : MathUtil.Clamp01(relativeState / firstTime);
                tweenObject.LocalScale = TweenMath.Lerp(startValue, firstScaleValue, Ease.Interpolate(u, firstScaleEasing));
            }
            else
            {
                // The second phase lasts whatever duration leaves after firstTime; if that is
                // nothing, u is 0 rather than a division by zero.
                float u = firstTime == duration ? 0 : MathUtil.Clamp01((relativeState - firstTime) / (duration - firstTime));
                tweenObject.LocalScale = TweenMath.Lerp(firstScaleValue, secondScaleValue, Ease.Interpolate(u, secondScaleEasing));
            }
        }

        public override void DefaultComplete() => tweenObject.LocalScale = secondScaleValue;
    }
}
