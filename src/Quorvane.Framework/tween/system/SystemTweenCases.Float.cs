/*
 * Drives a callback with a number eased between two floats; DefaultComplete hands over resultValue
 * itself, so rounding or the shape of the easing cannot leave it slightly off.
 */
namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>Feeds the eased value between two floats to a callback.</summary>
    public sealed class Float : TweenCase
    {
        readonly float startValue;
        readonly float resultValue;
        readonly TweenFloatCallback callback;

        public Float(float startValue, float resultValue, TweenFloatCallback callback)
        {
            this.startValue = startValue;
            this.resultValue = resultValue;
            this.callback = callback;
        }

        public override bool Validate() => true;
        /// <summary>
        /// Nothing is clamped here: from 10 to 20, an eased value of 1.1 gives 21.
        /// </summary>
        public override void Invoke(float deltaTime) => callback?.Invoke(startValue + (resultValue - startValue) * Interpolate(state));
        public override void DefaultComplete() => callback?.Invoke(resultValue);
    }
}
