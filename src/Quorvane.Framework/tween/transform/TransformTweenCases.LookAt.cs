/*
 * Turns a transform to face a fixed world point, blending from the rotation read at construction
 * to the look rotation.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Turns the forward axis towards a point (world up), by spherical interpolation.</summary>
    public sealed class LookAt : TweenCaseFunction<Transform, Vector3>
    {
        readonly Quaternion startRotation;

        public LookAt(Transform tweenObject, Vector3 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            // Invoke aims from this stored position, so its end rotation stays put if the object
            // moves; DefaultComplete aims from the current position instead.
            startValue = tweenObject.Position;
            startRotation = tweenObject.Rotation;
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            var look = TweenMath.LookRotation(resultValue - startValue, TweenMath.Up);
            // Clamped, so an easing that overshoots 1 holds at the target rotation.
            tweenObject.Rotation = Quaternion.Slerp(startRotation, look, MathUtil.Clamp01(Interpolate(state)));
        }

        public override void DefaultComplete()
            => tweenObject.Rotation = TweenMath.LookRotation(resultValue - tweenObject.Position, TweenMath.Up);
    }
}
