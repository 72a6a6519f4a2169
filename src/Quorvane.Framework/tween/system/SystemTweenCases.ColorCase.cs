/*
 * Drives a callback with a mix of two colours: Invoke eases the inherited state and passes the
 * blend on, while DefaultComplete passes resultValue itself, so the closing colour does not depend
 * on the easing curve.
 */
using Quorvane.Engine;

namespace Quorvane;

public static partial class SystemTweenCases
{
    /// <summary>Feeds the eased colour between two colours (each channel on its own) to a callback.</summary>
    public sealed class ColorCase : TweenCase
    {
        readonly Color startValue;
        readonly Color resultValue;
        readonly TweenColorCallback callback;

        public ColorCase(Color startValue, Color resultValue, TweenColorCallback callback)
        {
            this.startValue = startValue;
            this.resultValue = resultValue;
            this.callback = callback;
        }

        public override bool Validate() => true;
        /// <summary>
        /// A null callback turns the step into a no-op.
        /// </summary>
        public override void Invoke(float deltaTime) => callback?.Invoke(Color.LerpUnclamped(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => callback?.Invoke(resultValue);
    }
}
