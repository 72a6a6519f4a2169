/*
 * Tweens the whole colour of a graphic, or its alpha alone. Each extension method builds a case,
 * whose constructor reads the start value, and passes it to Launch; Invoke then writes the blend
 * for the eased progress, and DefaultComplete writes the exact target. Both cases write the same
 * Color property, so when they run together on one graphic they compete for alpha.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Colour and alpha of interface graphics (images and texts).</summary>
public static partial class GraphicTweenCases
{
    public static TweenCase DOColor(this Graphic tweenObject, Color resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new GraphicColor(tweenObject, resultValue).Launch(time, delay, unscaledTime, tweenType);

    /// <summary>Alpha only: red, green and blue keep whatever they are at each step.</summary>
    public static TweenCase DOFade(this Graphic tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod tweenType = UpdateMethod.Update)
        => new GraphicFade(tweenObject, resultValue).Launch(time, delay, unscaledTime, tweenType);

    public sealed class GraphicColor : TweenCaseFunction<Graphic, Color>
    {
        public GraphicColor(Graphic tweenObject, Color resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            // Read when the case is built, before any delay, so a colour set during the delay is
            // replaced at the first step.
            startValue = tweenObject.Color;
        }

        /// <summary>
        /// The second test covers a graphic that is gone while its scene object lives on.
        /// </summary>
        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        /// <summary>
        /// Unclamped, so an easing that overshoots, such as ElasticOut, goes past the target
        /// colour.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.Color = Color.LerpUnclamped(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.Color = resultValue;
    }

    public sealed class GraphicFade : TweenCaseFunction<Graphic, float>
    {
        public GraphicFade(Graphic tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.Color.A;
        }

        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        public override void Invoke(float deltaTime) => tweenObject.Color = tweenObject.Color.WithAlpha(TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => tweenObject.Color = tweenObject.Color.WithAlpha(resultValue);
    }
}
