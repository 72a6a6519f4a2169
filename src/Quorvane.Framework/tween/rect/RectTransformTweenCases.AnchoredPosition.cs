/*
 * Moves a rectangle in the anchored plane, leaving its depth alone. The constructor records the
 * starting position, Invoke blends from it by the eased progress, and DefaultComplete sets the
 * target.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class RectTransformTweenCases
{
    public sealed class AnchoredPosition : TweenCaseFunction<RectTransform, Vector2>
    {
        public AnchoredPosition(RectTransform tweenObject, Vector2 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.AnchoredPosition;
        }

        /// <summary>
        /// Depends on the owning scene object alone.
        /// </summary>
        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => tweenObject.AnchoredPosition = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.AnchoredPosition = resultValue;
    }
}
