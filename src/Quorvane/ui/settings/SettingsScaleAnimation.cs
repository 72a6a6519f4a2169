/*
 * Unfolds and folds the settings column by scaling each button between zero and full size at its
 * own place.
 */
using System.Numerics;

namespace Quorvane;

/// <summary>Each button pops up from nothing in its place.</summary>
public sealed class SettingsScaleAnimation : SettingsAnimation
{
    public float elementMovementDuration = 0.25f;

    protected override TweenCase ShowElement(SettingsButtonBase button, Vector2 position)
    {
        var rect = button.RectTransform!;
        rect.AnchoredPosition = position;
        button.SceneObject.SetActive(true);
        // Set on each show, so the pop starts from nothing even when a fold was stopped halfway.
        rect.LocalScale = Vector3.Zero;
        return rect.DOScale(1f, elementMovementDuration).SetEasing(showEasing);
    }

    /// <summary>
    /// Shrinks from the current scale, so folding a half-grown button does not jump.
    /// </summary>
    protected override TweenCase HideElement(SettingsButtonBase button, Vector2 position) =>
        button.RectTransform!.DOScale(0f, elementMovementDuration).SetEasing(hideEasing);
}
