/*
 * Shakes a transform around the world position read at construction, and puts it back there on
 * completion.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>A new random offset on the sphere of the eased magnitude every step; ends where it started.</summary>
    public sealed class Shake : TweenCase
    {
        readonly Transform tweenObject;
        readonly Vector3 startPosition;
        readonly float magnitude;

        public Shake(Transform tweenObject, float magnitude)
        {
            this.tweenObject = tweenObject;
            this.magnitude = magnitude;
            parentObject = tweenObject.SceneObject;
            startPosition = tweenObject.Position;
        }

        public override bool Validate() => IsParentAlive;
        /// <summary>
        /// Offset from the fixed start, not the last position, so steps do not add up to drift.
        /// Magnitude 2 at an eased value of 0.5 gives offsets of length 1.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.Position = startPosition + TweenMath.OnUnitSphere() * (magnitude * Interpolate(state));
        public override void DefaultComplete() => tweenObject.Position = startPosition;
    }
}
