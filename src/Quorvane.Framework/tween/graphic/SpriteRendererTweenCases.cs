/*
 * Tweens the whole colour of a sprite renderer, or its alpha alone. The extension methods create a
 * case and launch it; the constructor fixes the start, Invoke applies the eased progress, and
 * DefaultComplete lands on the target whatever the easing last returned. SpriteColor writes alpha
 * along with the other channels, so if it overlaps a SpriteFade on the same renderer, the one that
 * writes last decides the alpha.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Colour and alpha of sprite renderers.</summary>
public static partial class SpriteRendererTweenCases
{
    public static TweenCase DOColor(this SpriteRenderer tweenObject, Color resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new SpriteColor(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    /// <summary>Alpha only: red, green and blue keep whatever they are at each step.</summary>
    public static TweenCase DOFade(this SpriteRenderer tweenObject, float resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new SpriteFade(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    public sealed class SpriteColor : TweenCaseFunction<SpriteRenderer, Color>
    {
        public SpriteColor(SpriteRenderer tweenObject, Color resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            // The start is fixed at construction, so a delayed tween still sets off from the
            // colour seen at the call.
            startValue = tweenObject.Color;
        }

        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        /// <summary>
        /// The unclamped blend lets an overshooting easing carry channels beyond the target.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.Color = Color.LerpUnclamped(startValue, resultValue, Interpolate(state));
        public override void DefaultComplete() => tweenObject.Color = resultValue;
    }

    public sealed class SpriteFade : TweenCaseFunction<SpriteRenderer, float>
    {
        public SpriteFade(SpriteRenderer tweenObject, float resultValue) : base(tweenObject, resultValue)
        {
            parentObject = tweenObject.SceneObject;
            startValue = tweenObject.Color.A;
        }

        public override bool Validate() => IsParentAlive && tweenObject.IsAlive;
        /// <summary>
        /// Only the alpha start is stored; the current colour is read again so that changes made
        /// elsewhere to the other channels survive.
        /// </summary>
        public override void Invoke(float deltaTime) => tweenObject.Color = tweenObject.Color.WithAlpha(TweenMath.Lerp(startValue, resultValue, Interpolate(state)));
        public override void DefaultComplete() => tweenObject.Color = tweenObject.Color.WithAlpha(resultValue);
    }
}
