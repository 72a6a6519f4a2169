/*
 * Creates and launches the rectangle cases defined in the other parts of this class. The overloads
 * on RectTransform build a case, which reads its start value at once, and pass it to Launch with
 * the timing settings; the overloads on Graphic forward to them through the graphic's own
 * rectangle. A delay therefore postpones the motion but not the reading of the start. The returned
 * case lets the caller go on to set its easing or a completion callback, as the looping components
 * do.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Ready-made tweens of interface rectangles: anchored position, size and shakes.</summary>
public static partial class RectTransformTweenCases
{
    /// <summary>
    /// The type of the target picks the overload: a Vector2 leaves the depth alone, while a Vector3
    /// also animates it.
    /// </summary>
    public static TweenCase DOAnchoredPosition(this RectTransform tweenObject, Vector2 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new AnchoredPosition(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    /// <summary>
    /// The case belongs to the rectangle, so its Validate does not look at the graphic itself.
    /// </summary>
    public static TweenCase DOAnchoredPosition(this Graphic graphic, Vector2 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => graphic.RectTransform.DOAnchoredPosition(resultValue, time, delay, unscaledTime, updateMethod);

    /// <summary>The anchored position with the local depth as its third axis.</summary>
    public static TweenCase DOAnchoredPosition(this RectTransform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new AnchoredPosition3D(tweenObject, resultValue).Launch(time, delay, unscaledTime, updateMethod);

    /// <summary>
    /// The target stays a Vector3 here, so the call resolves to the version that includes depth.
    /// </summary>
    public static TweenCase DOAnchoredPosition(this Graphic graphic, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => graphic.RectTransform.DOAnchoredPosition(resultValue, time, delay, unscaledTime, updateMethod);

    /// <summary>Moves with the target height scaled by the curve at the raw progress, for arcs and hops.</summary>
    public static TweenCase DOAnchoredPositionWithVerticalOffset(this RectTransform tweenObject, Vector2 resultValue, Curve verticalOffset, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new AnchoredPositionWithVerticalOffset(tweenObject, resultValue, verticalOffset).Launch(time, delay, unscaledTime, updateMethod);

    /// <summary>
    /// Magnitude is the largest offset radius at eased progress 1; under linear easing the shake
    /// builds up from nothing and then returns to the start.
    /// </summary>
    public static TweenCase DOAnchoredPositionShake(this RectTransform tweenObject, float magnitude, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new Shake(tweenObject, magnitude).Launch(time, delay, unscaledTime, updateMethod);

    public static TweenCase DOAnchoredPositionShake(this Graphic graphic, float magnitude, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => graphic.RectTransform.DOAnchoredPositionShake(magnitude, time, delay, unscaledTime, updateMethod);

    /// <summary>To the current size times the factor.</summary>
    public static TweenCase DOSizeScale(this RectTransform tweenObject, float factor, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new Size(tweenObject, tweenObject.SizeDelta * factor).Launch(time, delay, unscaledTime, updateMethod);

    /// <summary>
    /// The factor applies to the size at the time of the call, so repeated calls compound: a width
    /// of 100 scaled by 1.5 goes to 150, and a second call made at 120 goes to 180.
    /// </summary>
    public static TweenCase DOSizeScale(this Graphic graphic, float factor, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => graphic.RectTransform.DOSizeScale(factor, time, delay, unscaledTime, updateMethod);

    /// <summary>To the width and height given by x and y of the vector.</summary>
    public static TweenCase DOSize(this RectTransform tweenObject, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => new Size(tweenObject, new Vector2(resultValue.X, resultValue.Y)).Launch(time, delay, unscaledTime, updateMethod);

    /// <summary>
    /// The z of the vector is dropped.
    /// </summary>
    public static TweenCase DOSize(this Graphic graphic, Vector3 resultValue, float time, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update)
        => graphic.RectTransform.DOSize(resultValue, time, delay, unscaledTime, updateMethod);
}
