/*
 * Scales a RectTransform between nothing and full size by way of an overshoot. Show and Hide share
 * scaleTweenCase, and each kills the running tween first, so a new call replaces the last one
 * instead of competing for the same scale. With immediately set no tween is made: delay and
 * duration are ignored and onCompleted runs inside the call.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Pops a rectangle in (past full size, then back) and out again.</summary>
public sealed class UIScaleAnimation
{
    readonly RectTransform rect;
    TweenCase? scaleTweenCase;

    public UIScaleAnimation(RectTransform rect) { this.rect = rect; }

    public RectTransform RectTransform => rect;

    public void Show(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0f, bool immediately = false, SimpleCallback? onCompleted = null)
    {
        scaleTweenCase.KillActive();
        if (immediately)
        {
            rect.LocalScale = Vector3.One;
            onCompleted?.Invoke();
            return;
        }
        rect.LocalScale = Vector3.Zero;
        // Growing gets the longer share: 0.5 seconds splits into 0.32 up to 1.1 and 0.18 back to
        // 1.
        scaleTweenCase = rect.DOPushScale(Vector3.One * scaleMultiplier, Vector3.One, duration * 0.64f, duration * 0.36f, Ease.Type.CubicOut, Ease.Type.CubicIn)
            .SetDelay(delay).OnComplete(() => onCompleted?.Invoke());
    }

    public void Hide(float scaleMultiplier = 1.1f, float duration = 0.5f, float delay = 0f, bool immediately = false, SimpleCallback? onCompleted = null)
    {
        scaleTweenCase.KillActive();
        if (immediately)
        {
            rect.LocalScale = Vector3.Zero;
            onCompleted?.Invoke();
            return;
        }
        // The split is reversed, 0.18 seconds up and 0.32 down to zero, starting from the scale
        // the rectangle has now.
        scaleTweenCase = rect.DOPushScale(Vector3.One * scaleMultiplier, Vector3.Zero, duration * 0.36f, duration * 0.64f, Ease.Type.CubicOut, Ease.Type.CubicIn)
            .SetDelay(delay).OnComplete(() => onCompleted?.Invoke());
    }
}
