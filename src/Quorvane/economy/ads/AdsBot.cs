using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The autoplay bot's hand for ads, through real clicks: accepts the consent panel, closes test interstitials
/// after a look, and watches a rewarded video to the end before taking the reward.
/// </summary>
public sealed class AdsBot : Component
{
    const float LOOK_SECONDS = 0.8f;
    float wait = LOOK_SECONDS;

    public int ConsentAnswers { get; private set; }
    public int InterstitialsClosed { get; private set; }
    public int RewardsTaken { get; private set; }

    protected override void Update()
    {
        if (InputInjector.Pending > 0) return;
        var consent = GDPRPanel.Shown;
        var screens = AdDummyController.Shared;
        bool interstitial = screens?.IsInterstitialShown == true;
        bool rewarded = screens?.IsRewardedVideoShown == true;
        if (consent == null && !interstitial && !rewarded)
        {
            wait = LOOK_SECONDS;
            return;
        }
        wait -= Time.UnscaledDeltaTime;
        if (wait > 0) return;
        wait = LOOK_SECONDS;
        if (consent != null && Press(consent.acceptButton)) ConsentAnswers++;
        else if (interstitial && Press(screens!.closeInterstitialButton)) InterstitialsClosed++;
        else if (rewarded && screens!.RewardedRemaining <= 0f && Press(screens.getRewardButton)) RewardsTaken++;
    }

    static bool Press(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled) return false;
        InputInjector.Tap(button.SceneObject.RectTransform!.ScreenBounds.Center);
        return true;
    }
}
