/*
 * Turns a transform about z to aim at a fixed point. The constructor works out the final angle
 * once from the position at that moment, and Invoke blends the z angle towards it.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Turns about z until the chosen axis points at the point; x and y rotation become 0.</summary>
    public sealed class LookAt2D : TweenCaseFunction<Transform, Vector3>
    {
        const float RAD_TO_DEG = 57.29578f;

        readonly LookAtType type;
        readonly float rotationZ;

        public LookAt2D(Transform tweenObject, Vector3 resultValue, LookAtType type) : base(tweenObject, resultValue)
        {
            this.type = type;
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.EulerAngles;
            var d = TweenMath.SafeNormalize(resultValue - tweenObject.Position);
            float angle = MathF.Atan2(d.Y, d.X) * RAD_TO_DEG;
            // The angle is measured from the x axis, and Up lies 90 degrees ahead of it: a point
            // straight above gives 90, so Up needs 0 while Right and Forward need 90.
            rotationZ = type == LookAtType.Up ? angle - 90f : angle;
        }

        public LookAtType Type => type;
        public float RotationZ => rotationZ;

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            float z = startValue.Z + (rotationZ - startValue.Z) * Interpolate(state);
            // The x and y rotation drop to 0 on the first step, not gradually.
            tweenObject.EulerAngles = new Vector3(0, 0, z);
        }

        public override void DefaultComplete() => tweenObject.EulerAngles = new Vector3(0, 0, rotationZ);
    }
}
