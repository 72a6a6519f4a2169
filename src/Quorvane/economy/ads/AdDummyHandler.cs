/*
 * Drives the shared AdDummyController on behalf of AdsManager. Initialise obtains the screens, the
 * request methods only mark an ad as loaded, and the show methods hand the controller a close
 * callback. When a full-window screen closes, that callback settles the request in AdsManager and
 * then reports the close. While the screens are missing or no longer alive, banner calls do
 * nothing and show requests are answered false.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The test provider: every ad is available at once and shown as a placeholder screen in the window.</summary>
public sealed class AdDummyHandler : AdProviderHandler
{
    AdDummyController? dummyController;
    bool isInterstitialLoaded;
    bool isRewardVideoLoaded;
    /// <summary>
    /// Id of the rewarded request the open screen belongs to. If it is 3 and request 4 is waiting
    /// when the screen closes, the manager ignores the answer.
    /// </summary>
    int shownRequest;
    SimpleCallback? closeInterstitial;
    SimpleBoolCallback? closeRewarded;

    public AdDummyHandler() : base(AdProvider.Dummy) { }

    // The screens live as long as the process; a torn-down engine counts as none.
    public AdDummyController? Controller => dummyController != null && dummyController.IsAlive ? dummyController : null;

    public override void Initialise(AdsSettings adsSettings)
    {
        this.adsSettings = adsSettings;
        if (adsSettings.systemLogs) Log.Info($"[AdsManager]: Module {providerType} has initialized!");
        if (adsSettings.IsDummyEnabled())
        {
            dummyController = AdDummyController.GetOrCreate(adsSettings);
            if (dummyController == null) Log.Error("[AdsManager]: Dummy controller can't be null!");
        }
        // Runs even when no controller was obtained: the provider then counts as initialised, but
        // its loaded checks return false.
        OnProviderInitialised();
    }

    public override void ShowBanner()
    {
        var c = Controller;
        if (c == null) return;
        c.ShowBanner();
        AdsManager.OnProviderAdDisplayed(providerType, AdType.Banner);
    }

    public override void HideBanner()
    {
        var c = Controller;
        if (c == null) return;
        c.HideBanner();
        AdsManager.OnProviderAdClosed(providerType, AdType.Banner);
    }

    public override void DestroyBanner() => HideBanner();

    public override void RequestInterstitial()
    {
        // Nothing in this class clears the flag, so one request keeps interstitials available for
        // later shows too.
        isInterstitialLoaded = true;
        AdsManager.OnProviderAdLoaded(providerType, AdType.Interstitial);
    }

    // Without its screen nothing can be shown, so nothing counts as loaded.
    public override bool IsInterstitialLoaded() => isInterstitialLoaded && Controller != null;

    /// <summary>
    /// The callback goes unused here because the manager stored it before this call and invokes it
    /// when the request is answered.
    /// </summary>
    public override void ShowInterstitial(InterstitialCallback? callback)
    {
        var c = Controller;
        // The manager already counts this request as owed; left unanswered, it would make the
        // manager refuse later interstitials.
        if (c == null) { AdsManager.ExecuteInterstitialCallback(false); return; }
        closeInterstitial ??= OnInterstitialClosed;
        c.ShowInterstitial(closeInterstitial);
        AdsManager.OnProviderAdDisplayed(providerType, AdType.Interstitial);
    }

    public override void RequestRewardedVideo()
    {
        isRewardVideoLoaded = true;
        AdsManager.OnProviderAdLoaded(providerType, AdType.RewardedVideo);
    }

    public override bool IsRewardedVideoLoaded() => isRewardVideoLoaded && Controller != null;

    public override void ShowRewardedVideo(RewardedVideoCallback? callback)
    {
        var c = Controller;
        if (c == null) { AdsManager.ExecuteRewardVideoCallback(false); return; }
        shownRequest = AdsManager.RewardedRequestId;
        closeRewarded ??= OnRewardedClosed;
        c.ShowRewardedVideo(closeRewarded);
        AdsManager.OnProviderAdDisplayed(providerType, AdType.RewardedVideo);
    }

    void OnInterstitialClosed()
    {
        // Settles the request first, so it is no longer owed when the manager handles the close.
        AdsManager.ExecuteInterstitialCallback(true);
        AdsManager.OnProviderAdClosed(providerType, AdType.Interstitial);
    }

    void OnRewardedClosed(bool rewarded)
    {
        AdsManager.ExecuteRewardVideoCallback(rewarded, shownRequest);
        AdsManager.OnProviderAdClosed(providerType, AdType.RewardedVideo);
    }
}
