/*
 * Moves one transform along a cubic curve towards another that may itself move.
 * RecalculatePositions, run from the constructor, fixes the start and both key points; Invoke then
 * reads the destination's position afresh as the end of the curve. Validate needs both objects
 * alive because the steps and the completion read the destination too.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>A cubic arc whose end point tracks the destination while its key points stay where they were computed.</summary>
    public sealed class BezierFollow : TweenCase
    {
        const float FORWARD_RAND_OFFSET = 2f;

        Vector3 startPosition;
        readonly Transform fromTransform;
        readonly Transform toTransform;
        Vector3 keyPoint1;
        Vector3 keyPoint2;
        readonly float upOffset;
        readonly float rightOffset;

        public BezierFollow(Transform fromTransform, Transform toTransform, float upOffset, float rightOffset)
        {
            this.fromTransform = fromTransform;
            this.toTransform = toTransform;
            this.upOffset = upOffset;
            this.rightOffset = rightOffset;
            parentObject = fromTransform.SceneObject;
            RecalculatePositions();
        }

        /// <summary>
        /// Calling it again starts the curve from the object's present position with newly drawn
        /// random shifts, up to 2 units either way; the progress in state is left alone.
        /// </summary>
        public void RecalculatePositions()
        {
            startPosition = fromTransform.Position;
            BezierPosition.KeyPoints(startPosition, toTransform.Position, upOffset, rightOffset, FORWARD_RAND_OFFSET, out keyPoint1, out keyPoint2);
        }

        public override bool Validate() => IsParentAlive && toTransform.SceneObject.IsAlive;
        public override void Invoke(float deltaTime) => fromTransform.Position = Bezier.EvaluateCubic(startPosition, keyPoint1, keyPoint2, toTransform.Position, Interpolate(state));
        public override void DefaultComplete() => fromTransform.Position = toTransform.Position;
    }
}
