using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Spins about the object's own axes by the frame's scaled time step; completion leaves it as it is.</summary>
    public sealed class RotateConstant : TweenCase
    {
        readonly Transform objectTransform;
        readonly Vector3 rotationVector;

        public RotateConstant(Transform objectTransform, Vector3 rotationVector)
        {
            this.objectTransform = objectTransform;
            this.rotationVector = rotationVector;
            parentObject = objectTransform.SceneObject;
        }

        public override bool Validate() => IsParentAlive;

        public override void Invoke(float deltaTime)
            => objectTransform.LocalRotation = objectTransform.LocalRotation * MathUtil.FromEuler(rotationVector * Time.DeltaTime);

        public override void DefaultComplete() { }
    }
}
