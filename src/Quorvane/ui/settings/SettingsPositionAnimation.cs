/*
 * Slides each settings button sideways between its place and a point offsetPosition away, using
 * the same duration both ways.
 */
using System.Numerics;

namespace Quorvane;

/// <summary>Each button slides in from beside its place.</summary>
public sealed class SettingsPositionAnimation : SettingsAnimation
{
    public float elementMovementDuration = 0.25f;
    public float offsetPosition = -200;

    protected override TweenCase ShowElement(SettingsButtonBase button, Vector2 position)
    {
        var rect = button.RectTransform!;
        rect.LocalScale = Vector3.One;
        // Placed at the offset before it is activated, so it does not appear at its final place
        // first: for a place of (0, -150) the slide runs from (-200, -150).
        rect.AnchoredPosition = position + new Vector2(offsetPosition, 0);
        button.SceneObject.SetActive(true);
        return rect.DOAnchoredPosition(position, elementMovementDuration).SetEasing(showEasing);
    }

    protected override TweenCase HideElement(SettingsButtonBase button, Vector2 position) =>
        button.RectTransform!.DOAnchoredPosition(position + new Vector2(offsetPosition, 0), elementMovementDuration).SetEasing(hideEasing);
}
