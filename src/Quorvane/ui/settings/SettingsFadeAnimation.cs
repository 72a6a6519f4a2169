/*
 * Folds and unfolds the settings column by opacity, leaving each button at its final position and
 * size. AddExtraComponents gives every present button a CanvasGroup and must run after Init, which
 * supplies the entries; the show and hide tweens then look the group up by the button's slot
 * number.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Each button fades in in its place.</summary>
public sealed class SettingsFadeAnimation : SettingsAnimation
{
    public float elementFadeDuration = 0.25f;
    CanvasGroup?[] canvasGroups = Array.Empty<CanvasGroup?>();

    public override void AddExtraComponents()
    {
        // Slots match settingsButtonsInfo, so a missing button leaves a null and does not shift
        // the others.
        canvasGroups = new CanvasGroup?[settingsButtonsInfo.Length];
        for (int i = 0; i < settingsButtonsInfo.Length; i++)
        {
            var button = settingsButtonsInfo[i]?.settingsButton;
            if (button == null) continue;
            var group = button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>();
            group.Alpha = 0;
            canvasGroups[i] = group;
        }
    }

    protected override TweenCase ShowElement(SettingsButtonBase button, Vector2 position)
    {
        var rect = button.RectTransform!;
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = position;
        button.SceneObject.SetActive(true);
        var group = GroupOf(button);
        // Reset on each show, so the fade starts from invisible even if an earlier fold was cut
        // short.
        group.Alpha = 0;
        return group.DOFade(1f, elementFadeDuration).SetEasing(showEasing);
    }

    protected override TweenCase HideElement(SettingsButtonBase button, Vector2 position) =>
        GroupOf(button).DOFade(0f, elementFadeDuration).SetEasing(hideEasing);

    /// <summary>
    /// Index comes from InitPositions, which numbers the same array. Before AddExtraComponents the
    /// lookup array is empty and this would throw.
    /// </summary>
    CanvasGroup GroupOf(SettingsButtonBase button) => canvasGroups[button.Index] ?? button.GetComponent<CanvasGroup>()!;
}
