/*
 * Jitters a rectangle around the position it had when the case was built.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class RectTransformTweenCases
{
    /// <summary>A new random offset inside the circle of the eased magnitude every step; ends where it started.</summary>
    public sealed class Shake : TweenCase
    {
        readonly RectTransform tweenObject;
        readonly Vector2 startPosition;
        readonly float magnitude;

        public Shake(RectTransform tweenObject, float magnitude)
        {
            this.tweenObject = tweenObject;
            this.magnitude = magnitude;
            parentObject = tweenObject.SceneObject;
            // Offsets are added to this fixed point, so they do not accumulate; start a shake with
            // the rectangle at rest, as this is also where it ends.
            startPosition = tweenObject.AnchoredPosition;
        }

        public override bool Validate() => IsParentAlive;
        /// <summary>
        /// Magnitude 10 at eased progress 0.5 keeps the offset within 5.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.AnchoredPosition = startPosition + GameRandom.InsideUnitCircle() * (magnitude * Interpolate(state));
        public override void DefaultComplete() => tweenObject.AnchoredPosition = startPosition;
    }
}
