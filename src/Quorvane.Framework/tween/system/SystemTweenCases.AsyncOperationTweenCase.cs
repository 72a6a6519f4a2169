/*
 * Wraps a scene load as a tween case, so code that waits on tweens can wait on loading too.
 */
using Quorvane.Engine;

namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>Completes in the first pass in which the operation's progress has reached 1.</summary>
    public sealed class AsyncOperationTweenCase : TweenCase
    {
        readonly SceneLoadOperation asyncOperation;

        public AsyncOperationTweenCase(SceneLoadOperation asyncOperation) { this.asyncOperation = asyncOperation; }

        public float Progress => asyncOperation.Progress;
        public bool IsOperationDone => asyncOperation.IsDone;

        /// <summary>
        /// There is no scene object whose life could end the wait.
        /// </summary>
        public override bool Validate() => true;

        public override void Invoke(float deltaTime)
        {
            // Polls the progress alone; IsDone plays no part in completing.
            if (asyncOperation.Progress >= 1.0f) Complete();
        }

        /// <summary>
        /// Nothing is animated, so there is no final value to set.
        /// </summary>
        public override void DefaultComplete() { }
    }
}
