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
        if (GameBoot.Options.Daily) return PlayDaily(menu);
        if (menu.playButton == null || !menu.playButton.IsActiveAndEnabled) return false;
        Tap(menu.playButton);
        PlayPresses++;
        shownFor = 0;
        return true;
    }

    /// <summary>Presses the daily button, then today's day on the calendar; once a day has started, nothing more.</summary>
    bool PlayDaily(UIMainMenu menu)
    {
        if (DailyPresses > 0) return false;
        var calendar = UIController.FindPage<UIDaily>();
        if (calendar is { IsPageDisplayed: true })
        {
            var today = calendar.TileOf(DailyChallenge.Today);
            if (today == null || !today.button.Interactable || calendar.panel.LocalScale.X < 0.99f) return false;
            Tap(today.button);
            DailyPresses++;
            shownFor = 0;
            return true;
        }
        if (menu.dailyButton == null || !menu.dailyButton.IsActiveAndEnabled) return false;
        Tap(menu.dailyButton);
        shownFor = 0;
        return true;
    }

    public int DailyPresses { get; private set; }

    static void Tap(Component target) => InputInjector.Tap(target.SceneObject.RectTransform!.ScreenBounds.Center);
}
