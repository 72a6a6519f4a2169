/*
 * Resizes a transform along one local axis, from the component read at construction to the result.
 */
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>One axis of the local scale; the other two keep their current values.</summary>
    public sealed class ScaleAxis : TweenCaseFunction<Transform, float>
    {
        readonly int axis;

        public ScaleAxis(Transform tweenObject, int axis, float resultValue) : base(tweenObject, resultValue)
        {
            this.axis = axis;
            parentObject = tweenObject.SceneObject;
            startValue = TweenMath.Axis(tweenObject.LocalScale, axis);
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => Write(TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => Write(resultValue);

        /// <summary>
        /// Reading the current scale again at each write lets several of these run together on
        /// different axes, such as a squash in y with a stretch in x.
        /// </summary>
        void Write(float value) => tweenObject.LocalScale = TweenMath.WithAxis(tweenObject.LocalScale, axis, value);
    }
}
