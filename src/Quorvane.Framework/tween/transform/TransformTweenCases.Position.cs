/*
 * Moves a transform in a straight line to a fixed point, in world or parent space. Invoke and
 * DefaultComplete both go through Write, so one flag decides the space for both.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>World or local position.</summary>
    public sealed class Position : TweenCaseFunction<Transform, Vector3>
    {
        readonly bool local;

        public Position(Transform tweenObject, Vector3 resultValue, bool local) : base(tweenObject, resultValue)
        {
            this.local = local;
            parentObject = tweenObject.SceneObject;
            // Must be read in the same space that Write uses, or the first step would jump.
            startValue = local ? tweenObject.LocalPosition : tweenObject.Position;
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => Write(TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => Write(resultValue);

        void Write(Vector3 value)
        {
            if (local) tweenObject.LocalPosition = value;
            else tweenObject.Position = value;
        }
    }
}
