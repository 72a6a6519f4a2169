/*
 * Moves a transform along a cubic curve to a fixed world point. The constructor reads the start
 * and has KeyPoints bend the curve; Invoke evaluates it at the eased state and DefaultComplete
 * writes the exact result. KeyPoints is static because BezierFollow uses it as well.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>A cubic arc from the start to the result; key points computed once, at creation.</summary>
    public sealed class BezierPosition : TweenCaseFunction<Transform, Vector3>
    {
        readonly Vector3 keyPoint1;
        readonly Vector3 keyPoint2;

        public BezierPosition(Transform tweenObject, Vector3 resultValue, float upOffset, float rightOffset, float forwardRandOffset) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.Position;
            KeyPoints(startValue, resultValue, upOffset, rightOffset, forwardRandOffset, out keyPoint1, out keyPoint2);
        }

        public Vector3 KeyPoint1 => keyPoint1;
        public Vector3 KeyPoint2 => keyPoint2;

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => tweenObject.Position = Bezier.EvaluateCubic(startValue, keyPoint1, keyPoint2, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.Position = resultValue;

        /// <summary>Both key points lifted by upOffset, moved sideways by rightOffset and along the way by a random amount.</summary>
        internal static void KeyPoints(Vector3 start, Vector3 end, float upOffset, float rightOffset, float forwardRandOffset, out Vector3 keyPoint1, out Vector3 keyPoint2)
        {
            var d = end - start;
            var n = TweenMath.SafeNormalize(d);
            // The right-hand axis as seen when looking along the way, so rightOffset is relative
            // to the direction of travel, not to the world.
            var side = Vector3.Transform(TweenMath.Right, TweenMath.LookRotation(d, TweenMath.Up));
            var lift = TweenMath.Up * upOffset + side * rightOffset;
            // Two separate draws, so the key points slide along the way independently and the
            // curve need not be symmetrical.
            float rho1 = GameRandom.Range(-forwardRandOffset, forwardRandOffset);
            float rho2 = GameRandom.Range(-forwardRandOffset, forwardRandOffset);
            // With upOffset 3 and the other offsets 0, the key points sit 3 units straight above
            // the start and the end.
            keyPoint1 = start + lift + n * rho1;
            keyPoint2 = end + lift + n * rho2;
        }
    }
}
