/*
 * Resizes a transform from the local scale read at construction to an absolute result, writing all
 * three components at each step, so it overrides a ScaleAxis running on the same object.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Local scale.</summary>
    public sealed class Scale : TweenCaseFunction<Transform, Vector3>
    {
        public Scale(Transform tweenObject, Vector3 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.LocalScale;
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => tweenObject.LocalScale = TweenMath.Lerp(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.LocalScale = resultValue;
    }
}
