using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// How a panel comes and goes: it grows from a little under full size as it fades in, and shrinks back as it
/// fades out, so it is never seen as a speck.
/// </summary>
public sealed class UIPanelAnimation
{
    public const float START_SCALE = 0.9f;
    const float SCALE_DURATION = 0.25f;
    const float FADE_DURATION = 0.15f;

    readonly RectTransform rect;
    readonly CanvasGroup group;
    TweenCase? scaleCase, fadeCase;

    public UIPanelAnimation(RectTransform rect)
    {
        this.rect = rect;
        group = rect.SceneObject.GetComponent<CanvasGroup>() ?? rect.SceneObject.AddComponent<CanvasGroup>();
    }

    public RectTransform RectTransform => rect;

    /// <summary>How long a panel takes to come in fully.</summary>
    public static float ShowDuration => SCALE_DURATION;

    public void Show(bool immediately = false, SimpleCallback? onCompleted = null)
    {
        Kill();
        if (immediately)
        {
            Set(1f, 1f);
            onCompleted?.Invoke();
            return;
        }
        Set(START_SCALE, 0f);
        fadeCase = group.DOFade(1f, FADE_DURATION, unscaledTime: true);
        scaleCase = rect.DOScale(1f, SCALE_DURATION, unscaledTime: true).SetEasing(Ease.Type.BackOut).OnComplete(() => onCompleted?.Invoke());
    }

    public void Hide(bool immediately = false, SimpleCallback? onCompleted = null)
    {
        Kill();
        if (immediately)
        {
            Set(START_SCALE, 0f);
            onCompleted?.Invoke();
            return;
        }
        fadeCase = group.DOFade(0f, FADE_DURATION, unscaledTime: true);
        scaleCase = rect.DOScale(START_SCALE, FADE_DURATION, unscaledTime: true).SetEasing(Ease.Type.SineIn).OnComplete(() => onCompleted?.Invoke());
    }

    void Kill()
    {
        scaleCase.KillActive();
        fadeCase.KillActive();
    }

    void Set(float scale, float alpha)
    {
        rect.LocalScale = new Vector3(scale, scale, 1f);
        group.Alpha = alpha;
    }
}
