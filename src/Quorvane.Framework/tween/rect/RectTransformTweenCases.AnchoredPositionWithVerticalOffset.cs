/*
 * Moves a rectangle while a curve bends its vertical path.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class RectTransformTweenCases
{
    public sealed class AnchoredPositionWithVerticalOffset : TweenCaseFunction<RectTransform, Vector2>
    {
        readonly Curve verticalOffset;

        public AnchoredPositionWithVerticalOffset(RectTransform tweenObject, Vector2 resultValue, Curve verticalOffset) : base(tweenObject, resultValue)
        {
            this.verticalOffset = verticalOffset;
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.AnchoredPosition;
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            // The curve takes the raw progress, while the blend below uses the eased one.
            float c = verticalOffset.Evaluate(state);
            float e = Interpolate(state);
            // The curve scales the target height itself, not the distance: start 20, target 100,
            // curve 1.5 and eased 0.5 give 20 + (150 - 20) * 0.5 = 85.
            tweenObject.AnchoredPosition = new Vector2(
                startValue.X + (resultValue.X - startValue.X) * e,
                startValue.Y + (resultValue.Y * c - startValue.Y) * e);
        }

        /// <summary>
        /// Ignores the curve's last value.
        /// </summary>
        public override void DefaultComplete() => tweenObject.AnchoredPosition = resultValue;
    }
}
