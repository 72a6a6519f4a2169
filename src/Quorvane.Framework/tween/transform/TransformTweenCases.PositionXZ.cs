/*
 * Moves a transform over the world's x and z from the values read at construction, leaving height
 * to other code. Invoke and DefaultComplete both store through Write.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>World x and z; y keeps its current value.</summary>
    public sealed class PositionXZ : TweenCase
    {
        readonly Transform tweenObject;
        readonly float resultValueX;
        readonly float resultValueZ;
        readonly float startValueX;
        readonly float startValueZ;
        float intepolatedState;

        public PositionXZ(Transform tweenObject, float resultValueX, float resultValueZ)
        {
            this.tweenObject = tweenObject;
            this.resultValueX = resultValueX;
            this.resultValueZ = resultValueZ;
            parentObject = tweenObject.SceneObject;
            var position = tweenObject.Position;
            startValueX = position.X;
            startValueZ = position.Z;
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
        {
            // Eased once and shared by both axes, so they stay in step and the path seen from
            // above is a straight line.
            intepolatedState = Interpolate(state);
            Write(TweenMath.Lerp(startValueX, resultValueX, intepolatedState), TweenMath.Lerp(startValueZ, resultValueZ, intepolatedState));
        }

        public override void DefaultComplete() => Write(resultValueX, resultValueZ);

        /// <summary>
        /// Height is taken from the object at the moment of writing, so a jump or a DOMoveY can run
        /// alongside.
        /// </summary>
        void Write(float x, float z) => tweenObject.Position = new Vector3(x, tweenObject.Position.Y, z);
    }
}
