/*
 * Tweens a rectangle's SizeDelta. The constructor takes the current size as the start, Invoke
 * blends towards the target by the eased progress, and DefaultComplete sets the target.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class RectTransformTweenCases
{
    /// <summary>Width and height (the size beyond the anchors).</summary>
    public sealed class Size : TweenCaseFunction<RectTransform, Vector2>
    {
        public Size(RectTransform tweenObject, Vector2 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            // Taken before any delay, like the target computed by DOSizeScale.
            startValue = tweenObject.SizeDelta;
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => tweenObject.SizeDelta = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.SizeDelta = resultValue;
    }
}
