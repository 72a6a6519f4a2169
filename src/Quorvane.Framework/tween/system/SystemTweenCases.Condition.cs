namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>Hands itself to the callback every pass until the callback completes it.</summary>
    public sealed class Condition : TweenCase
    {
        readonly TweenConditionCallback callback;

        public Condition(TweenConditionCallback callback) { this.callback = callback; }

        public override bool Validate() => true;
        public override void Invoke(float deltaTime) => callback?.Invoke(this);
        public override void DefaultComplete() { }
    }
}
