/*
 * Chases a moving target by distance, not by progress: Invoke steps speed * deltaTime towards the
 * target's current position and calls Complete once close enough. State and easing are not used,
 * and the duration is set to the largest float so that arrival ends the chase.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

public static partial class TransformTweenCases
{
    /// <summary>Moves towards a moving target at a constant speed; completes on arrival only.</summary>
    public sealed class Follow : TweenCase
    {
        readonly Transform tweenObject;
        readonly Transform target;
        readonly float minimumDistanceSqr;
        readonly float speed;

        public Follow(Transform tweenObject, Transform target, float speed, float minimumDistance)
        {
            this.tweenObject = tweenObject;
            this.target = target;
            this.speed = speed;
            // Squared once here so that the check in Invoke can compare squared distances without
            // a root.
            minimumDistanceSqr = minimumDistance * minimumDistance;
            parentObject = tweenObject.SceneObject;
            duration = float.MaxValue;
        }

        public override bool Validate() => IsParentAlive && target.SceneObject.IsAlive;

        public override void Invoke(float deltaTime)
        {
            float step = speed * deltaTime;
            var position = tweenObject.Position;
            var goal = target.Position;
            var offset = goal - position;
            float distance = offset.Length();
            // Landing on the goal when it is within one step prevents overshoot: 0.3 away with a
            // step of 0.5 ends on it. The zero test also keeps the division below valid.
            if (distance == 0 || (step >= 0 && distance <= step)) tweenObject.Position = goal;
            else tweenObject.Position = position + offset / distance * step;

            if (Vector3.DistanceSquared(tweenObject.Position, goal) <= minimumDistanceSqr) Complete();
        }

        public override void DefaultComplete() => tweenObject.Position = target.Position;
    }
}
