namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>A timer: writes nothing, only completes.</summary>
    public sealed class Default : TweenCase
    {
        public override bool Validate() => true;
        public override void Invoke(float deltaTime) { }
        public override void DefaultComplete() { }
    }
}
