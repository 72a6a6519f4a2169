using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game-over page: revive for a rewarded video, replay for a life, or back to the menu.</summary>
public sealed class UIGameOver : UIPage
{
    public RectTransform? safeAreaRectTransform;
    public UIPanelAnimation levelFailed = null!;
    public UIFadeAnimation backgroundFade = null!;
    public Button menuButton = null!;
    public Button replayButton = null!;
    public Button reviveButton = null!;
    public UIScaleAnimation menuButtonScalable = null!;
    public UIScaleAnimation replayButtonScalable = null!;
    public UIScaleAnimation reviveButtonScalable = null!;
    public LivesIndicator? livesIndicator;
    public AddLivesPanel? addLivesPanel;

    TweenCase? continuePingPongCase, showCase, hideCase;
    UIScaleAnimation? livesScalable;
    RewardedVideoCallback? onVideo;
    bool waitingForVideo;
    bool leaving;

    /// <summary>The revive offer is waiting for the ad layer's answer.</summary>
    public bool IsWaitingForVideo => waitingForVideo;

    public override void Initialise()
    {
        menuButton.OnClick += MenuButton;
        replayButton.OnClick += ReplayButton;
        reviveButton.OnClick += ReviveButton;
        if (livesIndicator != null)
        {
            LivesManager.AddIndicator(livesIndicator);
            livesScalable = new UIScaleAnimation(livesIndicator.SceneObject.RectTransform!);
        }
        if (safeAreaRectTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaRectTransform);
        onVideo = ReviveCallback;
    }

    public override void PlayShowAnimation()
    {
        hideCase.KillActive();
        waitingForVideo = false;
        leaving = false;
        reviveButton.Interactable = true;
        reviveButton.SceneObject.SetActive(AdsManager.IsRewardedVideoEnabled());
        levelFailed.Hide(immediately: true);
        menuButtonScalable.Hide(immediately: true);
        replayButtonScalable.Hide(immediately: true);
        reviveButtonScalable.Hide(immediately: true);
        livesScalable?.Show(immediately: true);
        backgroundFade.Show(0.3f);
        showCase = Tween.DelayedCall(0.24f, () =>
        {
            levelFailed.Show();
            menuButtonScalable.Show(1.05f, 0.5f, 0.75f);
            replayButtonScalable.Show(1.05f, 0.5f, 0.75f);
            reviveButtonScalable.Show(1.05f, 0.5f, 0.25f, onCompleted: StartPulse);
            UIController.OnPageOpened(this);
        });
    }

    // The pulse starts once the button has scaled in, so the two never fight over its scale.
    void StartPulse()
    {
        continuePingPongCase.KillActive();
        // Swings between 1 and 1.05 in unscaled time, so a paused or slowed game does not stop it.
        continuePingPongCase = reviveButton.Transform.DOPingPongScale(1f, 1.05f, 0.9f, Ease.Type.QuadIn, Ease.Type.QuadOut, unscaledTime: true);
    }

    public override void PlayHideAnimation()
    {
        showCase.KillActive();
        backgroundFade.Hide(0.3f);
        levelFailed.Hide();
        // The buttons go with the panel, so none is left over the next board while the page fades.
        continuePingPongCase.KillActive();
        reviveButtonScalable.Hide(1.05f, 0.25f);
        replayButtonScalable.Hide(1.05f, 0.25f);
        menuButtonScalable.Hide(1.05f, 0.25f);
        // The lives pill would lie over the level page's coins while the page fades.
        livesScalable?.Hide(1.05f, 0.2f);
        hideCase = Tween.DelayedCall(0.3f, () =>
        {
            continuePingPongCase.KillActive();
            UIController.OnPageClosed(this);
        });
    }

    public void ReviveButton()
    {
        // One request, one revive: the button stays off until the ad layer's single answer.
        if (waitingForVideo || leaving) return;
        // While this is set, replay and menu refuse clicks as well, so the answer finds the page
        // still here.
        waitingForVideo = true;
        reviveButton.Interactable = false;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        AdsManager.ShowRewardBasedVideo(onVideo!, true);
    }

    public void ReviveCallback(bool watchedRV)
    {
        // Cleared on the first answer, so a repeated one cannot revive twice.
        if (!waitingForVideo) return;
        waitingForVideo = false;
        if (!watchedRV || leaving)
        {
            // An unwatched video leaves the page open and the offer can be tried again.
            reviveButton.Interactable = true;
            return;
        }
        leaving = true;
        UIController.HidePage<UIGameOver>();
        // The in-level page was hidden or covered by this one, so it is asked for again before
        // play resumes.
        UIController.ShowPage<UIGame>();
        GameController.Revive();
    }

    public void ReplayButton()
    {
        if (leaving || waitingForVideo) return;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        // The daily costs no life, its replay neither.
        if (LivesManager.Lives <= 0 && !DailyChallenge.IsPlaying)
        {
            addLivesPanel?.Show();
            return;
        }
        leaving = true;
        UIController.HidePage<UIGameOver>();
        // The replay pays its life as it starts (StartLife).
        GameController.ReplayLevel();
    }

    // Escape goes back to the menu, as the menu button does.
    public override void OnBackKey() => menuButton.Click();

    public void MenuButton()
    {
        if (leaving || waitingForVideo) return;
        leaving = true;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        // The menu is passed as the hide's callback, whereas replay calls its level load directly
        // after asking for the hide.
        UIController.HidePage<UIGameOver>(GameController.ReturnToMenu);
    }
}
