namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>A timer: writes nothing, only completes.</summary>
    public sealed class Default : TweenCase
    {
        public override bool Validate() => true;
        public override void Invoke(float deltaTime) { }
        public override void DefaultComplete() { }

        /// <summary>Waits again from now, as a new delayed call would (no completion subscribers); false while it cannot be reused yet.</summary>
        public bool Rewind(float time)
        {
            if (IsActive && !IsKilling) RunAgain(time);
            else if (Rearm()) Launch(time, 0, false, UpdateMethod.Update);
            else return false;
            return true;
        }
    }
}
