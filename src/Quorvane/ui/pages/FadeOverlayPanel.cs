/*
 * Fades everything on its object through one CanvasGroup, with separate easings for showing and
 * hiding. Initialise must come first, because Show and Hide use the group without a null check.
 * Each stops the tween in progress before starting its own, so two fades never compete for the
 * same alpha. SetState toggles the canvas independently of alpha.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>An overlay placed in the scene that fades a canvas group in and out.</summary>
public sealed class FadeOverlayPanel : Component, IOverlayPanel
{
    public Ease.Type showEasingType = Ease.Type.Linear;
    public Ease.Type hideEasingType = Ease.Type.Linear;
    CanvasGroup? canvasGroup;
    TweenCase? tweenCase;
    Canvas? canvas;

    public void Initialise()
    {
        canvas = GetComponent<Canvas>();
        // A scene object without a group gets one here, so the Canvas is all it has to bring.
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0;
    }

    public void Show(float duration, SimpleCallback? onCompleted)
    {
        tweenCase.KillActive();
        tweenCase = canvasGroup!.DOFade(1f, duration).SetEasing(showEasingType).SetUnscaledMode(true).OnComplete(() => onCompleted?.Invoke());
    }

    public void Hide(float duration, SimpleCallback? onCompleted)
    {
        tweenCase.KillActive();
        tweenCase = canvasGroup!.DOFade(0f, duration).SetEasing(hideEasingType).SetUnscaledMode(true).OnComplete(() => onCompleted?.Invoke());
    }

    public void SetState(bool state)
    {
        if (canvas != null) canvas.Enabled = state;
    }

    /// <summary>
    /// Stops the tween but leaves the object, which belongs to the scene.
    /// </summary>
    public void Clear() => tweenCase.KillActive();
}
