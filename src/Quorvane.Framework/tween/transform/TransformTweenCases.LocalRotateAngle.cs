/*
 * Turns a transform in its parent's space by blending three angles as plain numbers from the
 * values read at construction.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Local Euler angles, each interpolated on its own.</summary>
    public sealed class LocalRotateAngle : TweenCaseFunction<Transform, Vector3>
    {
        public LocalRotateAngle(Transform tweenObject, Vector3 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.LocalEulerAngles;
        }

        public override bool Validate() => IsParentAlive;
        /// <summary>
        /// There is no wrap to the shorter way: 350 to 10 passes 180 at the halfway point, a turn
        /// of 340 degrees.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.LocalEulerAngles = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.LocalEulerAngles = resultValue;
    }
}
