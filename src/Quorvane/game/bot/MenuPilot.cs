using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The bot's hand on the main menu, through real clicks: presses play when the menu has settled, and with no
/// lives left asks the add-lives panel for a video (the ads bot watches it).
/// </summary>
public sealed class MenuPilot
{
    const float SETTLE_SECONDS = 1f;
    float shownFor;

    public int PlayPresses { get; private set; }
    public int VideoRequests { get; private set; }

    /// <summary>True when it clicked something this frame.</summary>
    public bool Act()
    {
        var menu = UIController.FindPage<UIMainMenu>();
        // The menu counts as seen only once the loading screen has gone.
        if (menu == null || !menu.IsPageDisplayed || LoadingGraphics.IsOnScreen)
        {
            shownFor = 0;
            return false;
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < SETTLE_SECONDS) return false;
        var panel = menu.addLivesPanel;
        if (panel != null && panel.IsOpened)
        {
            if (panel.IsVideoPending || panel.button == null || !panel.button.IsActiveAndEnabled || !panel.button.Interactable) return false;
            Tap(panel.button);
            VideoRequests++;
            shownFor = 0;
            return true;
        }
        if (menu.playButton == null || !menu.playButton.IsActiveAndEnabled) return false;
        Tap(menu.playButton);
        PlayPresses++;
        shownFor = 0;
        return true;
    }

    static void Tap(Component target) => InputInjector.Tap(target.SceneObject.RectTransform!.ScreenBounds.Center);
}
