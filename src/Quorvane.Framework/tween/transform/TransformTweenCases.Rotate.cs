/*
 * Turns a transform to a target rotation, in world or parent space, starting from the rotation
 * read at construction. Write applies the chosen space to the steps and to the completion alike.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>World or local rotation by normalised linear quaternion interpolation, unclamped.</summary>
    public sealed class Rotate : TweenCaseFunction<Transform, Quaternion>
    {
        readonly bool local;

        public Rotate(Transform tweenObject, Quaternion resultValue, bool local) : base(tweenObject, resultValue)
        {
            this.local = local;
            parentObject = tweenObject.SceneObject;
            startValue = local ? tweenObject.LocalRotation : tweenObject.Rotation;
        }

        public override bool Validate() => IsParentAlive;
        /// <summary>
        /// The quaternion is blended as a whole, so the turning speed is not perfectly even, unlike
        /// the spherical blend in LookAt.
        /// </summary>
        public override void Invoke(float deltaTime) => Write(TweenMath.NlerpUnclamped(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => Write(resultValue);

        void Write(Quaternion value)
        {
            if (local) tweenObject.LocalRotation = value;
            else tweenObject.Rotation = value;
        }
    }
}
