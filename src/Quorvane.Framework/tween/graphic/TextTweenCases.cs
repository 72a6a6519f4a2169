/*
 * Tweens a text's font size. Both DOFontSize overloads build the same FontSize case, which reads
 * its start size at construction, steps through whole sizes in Invoke and sets the target in
 * DefaultComplete.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Font size of interface texts: whole sizes while it runs, the exact result at the end.</summary>
public static partial class TextTweenCases
{
    /// <summary>
    /// The whole number converts to float when it reaches the FontSize constructor.
    /// </summary>
    public static TweenCase DOFontSize(this Text tweenObject, int resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new FontSize(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public static TweenCase DOFontSize(this Text tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new FontSize(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public sealed class FontSize : TweenCaseFunction<Text, float>
    {
        public FontSize(Text tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.FontSize;
        }

        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        /// <summary>
        /// Truncation drops the fraction: from 10 to 20 at eased progress 0.55 the blend is 15.5
        /// and the text gets 15.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.FontSize = MathF.Truncate(TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        /// <summary>
        /// Not truncated, so a target of 20.5 is kept.
        /// </summary>
        public override void DefaultComplete() => tweenObject.FontSize = resultValue;
    }
}
