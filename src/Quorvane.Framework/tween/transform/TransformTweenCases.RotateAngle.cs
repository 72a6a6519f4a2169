/*
 * Turns a transform in world space by blending three angles as plain numbers from those read at
 * construction.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>World Euler angles, each interpolated on its own.</summary>
    public sealed class RotateAngle : TweenCaseFunction<Transform, Vector3>
    {
        public RotateAngle(Transform tweenObject, Vector3 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.EulerAngles;
        }

        public override bool Validate() => IsParentAlive;
        /// <summary>
        /// The numbers decide the way round: 0 to 270 passes 135 at the halfway point instead of
        /// going back by 90.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.EulerAngles = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.EulerAngles = resultValue;
    }
}
