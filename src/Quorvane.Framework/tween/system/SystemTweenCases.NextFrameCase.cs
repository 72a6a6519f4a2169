/*
 * Delays a callback by a count of update passes instead of by time. StartTween fixes the target
 * pass, Invoke compares the subclass's PassCount with it and calls Complete once it is reached,
 * and DefaultComplete runs the callback. Each subclass pairs an update method with the counter of
 * that same list, so the two must change together.
 */
namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>Calls back once its list has run framesOffset more passes than when it started.</summary>
    public abstract class NextFrameCase : TweenCase
    {
        protected readonly SimpleCallback callback;
        protected int resultFrame;
        protected readonly int framesOffset;

        protected NextFrameCase(SimpleCallback callback, int framesOffset)
        {
            this.callback = callback;
            this.framesOffset = framesOffset;
        }

        protected abstract int PassCount { get; }

        public override TweenCase StartTween()
        {
            // Taken at the start, not at construction, so passes in between do not count; set
            // before the base call so Invoke finds it ready. Counter 100 with offset 2 gives 102.
            resultFrame = PassCount + framesOffset;
            return base.StartTween();
        }

        public override bool Validate() => true;

        public override void Invoke(float deltaTime)
        {
            // At-or-past rather than equal, so an offset of 0 or less still completes on the first
            // Invoke.
            if (PassCount >= resultFrame) Complete();
        }

        public override void DefaultComplete() => callback?.Invoke();
    }

    public sealed class UpdateNextFrame : NextFrameCase
    {
        public UpdateNextFrame(SimpleCallback callback, int framesOffset) : base(callback, framesOffset) { updateMethod = UpdateMethod.Update; }
        protected override int PassCount => Tween.UpdateFramesCount;
    }

    public sealed class FixedUpdateNextFrame : NextFrameCase
    {
        public FixedUpdateNextFrame(SimpleCallback callback, int framesOffset) : base(callback, framesOffset) { updateMethod = UpdateMethod.FixedUpdate; }
        protected override int PassCount => Tween.FixedUpdateFramesCount;
    }

    public sealed class LateUpdateNextFrame : NextFrameCase
    {
        public LateUpdateNextFrame(SimpleCallback callback, int framesOffset) : base(callback, framesOffset) { updateMethod = UpdateMethod.LateUpdate; }
        protected override int PassCount => Tween.LateUpdateFramesCount;
    }
}
