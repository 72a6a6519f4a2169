/*
 * Fades one CanvasGroup to 1 or 0, with an optional delay or an immediate jump. Show and Hide both
 * go through Fade, which stops the previous tween so that one fade at a time drives the alpha.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Fades a branch of the interface in or out, in unscaled time.</summary>
public sealed class UIFadeAnimation
{
    readonly CanvasGroup fadeCanvasGroup;
    TweenCase? fadeTweenCase;

    public UIFadeAnimation(CanvasGroup group) { fadeCanvasGroup = group; }

    public CanvasGroup CanvasGroup => fadeCanvasGroup;

    public void Show(float duration = 0.4f, float delay = 0f, bool immediately = false, SimpleCallback? onCompleted = null) =>
        Fade(1f, duration, delay, immediately, onCompleted);

    public void Hide(float duration = 0.4f, float delay = 0f, bool immediately = false, SimpleCallback? onCompleted = null) =>
        Fade(0f, duration, delay, immediately, onCompleted);

    void Fade(float target, float duration, float delay, bool immediately, SimpleCallback? onCompleted)
    {
        fadeTweenCase.KillActive();
        if (immediately)
        {
            fadeCanvasGroup.Alpha = target;
            // On the immediate path the callback runs before Show or Hide returns.
            onCompleted?.Invoke();
            return;
        }
        // Starts from the opposite end whatever the current alpha: Show jumps to 0 first, even
        // from a half-finished fade, and stays there during the delay.
        fadeCanvasGroup.Alpha = 1f - target;
        fadeTweenCase = fadeCanvasGroup.DOFade(target, duration).SetDelay(delay).SetUnscaledMode(true).OnComplete(() => onCompleted?.Invoke());
    }
}
