/*
 * Tweens a position whose x and y live in AnchoredPosition and whose z lives in LocalPosition.
 * Read joins the two and Write splits them again; the looping position tween uses the same pair.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class RectTransformTweenCases
{
    /// <summary>Anchored x and y plus the local depth z.</summary>
    public sealed class AnchoredPosition3D : TweenCaseFunction<RectTransform, Vector3>
    {
        public AnchoredPosition3D(RectTransform tweenObject, Vector3 resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = Read(tweenObject);
        }

        public override bool Validate() => IsParentAlive;
        public override void Invoke(float deltaTime) => Write(tweenObject, TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => Write(tweenObject, resultValue);

        internal static Vector3 Read(RectTransform rect)
        {
            var anchored = rect.AnchoredPosition;
            return new Vector3(anchored.X, anchored.Y, rect.LocalPosition.Z);
        }

        internal static void Write(RectTransform rect, Vector3 value)
        {
            var local = rect.LocalPosition;
            // Leaves the local position untouched when the depth already matches.
            if (local.Z != value.Z) rect.LocalPosition = new Vector3(local.X, local.Y, value.Z);
            // Comes last because the local write above also puts back the old x and y; this one
            // sets the final values.
            rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }
}
