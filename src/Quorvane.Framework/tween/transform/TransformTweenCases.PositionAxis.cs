/*
 * Moves a transform along one axis, in world or parent space, from the component read at
 * construction to the result.
 */
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>One axis of the world or local position; the other two keep their current values.</summary>
    public sealed class PositionAxis : TweenCaseFunction<Transform, float>
    {
        readonly int axis;
        readonly bool local;

        public PositionAxis(Transform tweenObject, int axis, float resultValue, bool local) : base(tweenObject, resultValue)
        {
            this.axis = axis;
            this.local = local;
            parentObject = tweenObject.SceneObject;
            startValue = TweenMath.Axis(local ? tweenObject.LocalPosition : tweenObject.Position, axis);
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => Write(TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => Write(resultValue);

        void Write(float value)
        {
            // The whole vector is read again at each write and only one component replaced, so
            // tweens on the other axes can run at the same time without undoing one another.
            if (local) tweenObject.LocalPosition = TweenMath.WithAxis(tweenObject.LocalPosition, axis, value);
            else tweenObject.Position = TweenMath.WithAxis(tweenObject.Position, axis, value);
        }
    }
}
