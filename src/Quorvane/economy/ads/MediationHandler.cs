/*
 * Passes ad requests from AdsManager to an IMediationSdk and brings its events back as calls on
 * AdsManager. Initialise picks the SDK, subscribes to the events of the ad types that the settings
 * assign to this provider, fills the placement ids kept for the run and starts the SDK. After that
 * the handler reacts: a failed load schedules a new request through AdsManager, a closed ad asks
 * for the next one, and a loaded banner is shown if still wanted. Rewarded results carry the id of
 * the request they answer, since they are processed later than they arrive. Dispose detaches the
 * handler.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The production provider over a mediation SDK. SDK callbacks arrive on SDK threads: each sets its flag at
/// once and queues everything else (results, retries, the banner show) to the main thread.
/// </summary>
public sealed class MediationHandler : AdProviderHandler, IDisposable
{
    public const int RETRY_ATTEMPT_DEFAULT_VALUE = 1;
    /// <summary>Unscaled seconds a rewarded close waits for a reward that some networks report after it.</summary>
    public const float REWARD_AFTER_CLOSE_WAIT = 1f;
    const string PREFIX = "[AdsManager]: ";

    IMediationSdk? sdk;
    int interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    int rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
    /// <summary>
    /// Set on the SDK's thread in OnBannerLoaded and read on the main thread, hence volatile.
    /// </summary>
    volatile bool isBannerLoaded;
    /// <summary>
    /// Set as soon as creation is asked for, so that further ShowBanner calls during loading do not
    /// create a second banner.
    /// </summary>
    bool isBannerCreated;
    /// <summary>
    /// Id of the request whose video was last shown; written by ShowRewardedVideo and read in SDK
    /// callbacks on other threads, hence volatile.
    /// </summary>
    volatile int showingRewardedRequest;
    bool subscribed;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public MediationHandler() : base(AdProvider.Mediation) { }

    public IMediationSdk? Sdk => sdk;
    public int InterstitialRetryAttempt => interstitialRetryAttempt;
    public int RewardedRetryAttempt => rewardedRetryAttempt;
    public bool IsBannerLoaded => isBannerLoaded;
    public static string PlacementBannerID => ThisRun.placementBannerID;
    public static string PlacementInterstitialID => ThisRun.placementInterstitialID;
    public static string PlacementRewardedVideoID => ThisRun.placementRewardedVideoID;

    IMediationSdk EnsureSdk() => sdk ??= AdsManager.MediationSdk ?? new StandInMediationSdk();

    bool Logs => adsSettings?.systemLogs == true;

    public override void Initialise(AdsSettings adsSettings)
    {
        this.adsSettings = adsSettings;
        var s = EnsureSdk();
        if (s is StandInMediationSdk standIn) standIn.Screens ??= () => AdDummyController.GetOrCreate(adsSettings);
        // Subscribing and storing the ids come before InitializeSdk, because the SDK may report
        // back during that call and the requests that follow read the ids.
        Subscribe(s, adsSettings);
        var c = adsSettings.mediationContainer;
        ThisRun.placementBannerID = c.androidBannerID;
        ThisRun.placementInterstitialID = c.androidInterstitialID;
        ThisRun.placementRewardedVideoID = c.androidRewardedVideoID;
        if (Logs) Log.Info(PREFIX + "Mediation SDK trying to initialise..");
        s.OnSdkInitialized += OnSdkInitialized;
        // The key is passed on, never logged.
        s.SetSdkKey(c.mediationSdkKey);
        s.InitializeSdk();
    }

    void Subscribe(IMediationSdk s, AdsSettings settings)
    {
        if (subscribed) return;
        subscribed = true;
        // An ad type that the settings give to another provider stays unsubscribed here, so this
        // SDK's events for it do not reach AdsManager.
        if (settings.rewardedVideoType == AdProvider.Mediation)
        {
            s.OnRewardedLoaded += OnRewardedLoaded;
            s.OnRewardedLoadFailed += OnRewardedLoadFailed;
            s.OnRewardedDisplayed += OnRewardedDisplayed;
            s.OnRewardedHidden += OnRewardedHidden;
            s.OnRewardedDisplayFailed += OnRewardedDisplayFailed;
            s.OnRewardReceived += OnRewardReceived;
        }
        if (settings.interstitialType == AdProvider.Mediation)
        {
            s.OnInterstitialLoaded += OnInterstitialLoaded;
            s.OnInterstitialLoadFailed += OnInterstitialLoadFailed;
            s.OnInterstitialDisplayed += OnInterstitialDisplayed;
            s.OnInterstitialHidden += OnInterstitialHidden;
            s.OnInterstitialDisplayFailed += OnInterstitialDisplayFailed;
        }
        if (settings.bannerType == AdProvider.Mediation) s.OnBannerLoaded += OnBannerLoaded;
    }

    void OnSdkInitialized() => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "Mediation SDK is initialised!");
        OnProviderInitialised();
    });

    public override void SetGDPR(bool state) => EnsureSdk().SetHasUserConsent(state);

    // ---- Banner ----

    public override void ShowBanner()
    {
        var s = EnsureSdk();
        // A loaded banner is shown directly. If none exists, it is created and loaded, and
        // OnBannerLoaded calls this method again to show it. While it is still loading, the SDK
        // gets no call. AdsManager is told of a display in all three cases.
        if (isBannerLoaded) s.ShowBanner(ThisRun.placementBannerID);
        else if (!isBannerCreated)
        {
            isBannerCreated = true;
            s.CreateBanner(ThisRun.placementBannerID, MediationContainer.BannerPlacement.BOTTOM_CENTER);
            s.SetBannerBackgroundColor(ThisRun.placementBannerID, Color.Black);
            s.LoadBanner(ThisRun.placementBannerID);
        }
        AdsManager.OnProviderAdDisplayed(providerType, AdType.Banner);
    }

    public override void HideBanner()
    {
        // Before loading has finished there is nothing to hide; OnBannerLoaded then checks
        // AdsManager.IsBannerActive before showing.
        if (isBannerLoaded) EnsureSdk().HideBanner(ThisRun.placementBannerID);
        AdsManager.OnProviderAdClosed(providerType, AdType.Banner);
    }

    public override void DestroyBanner()
    {
        EnsureSdk().DestroyBanner(ThisRun.placementBannerID);
        // Both flags fall together, so that the next ShowBanner creates and loads a new banner.
        isBannerLoaded = false;
        isBannerCreated = false;
        AdsManager.OnProviderAdClosed(providerType, AdType.Banner);
    }

    void OnBannerLoaded(string placement)
    {
        isBannerLoaded = true;
        // Shown from the main thread, and only while the game still wants a banner.
        AdsManager.CallEventInMainThread(() =>
        {
            if (Logs) Log.Info(PREFIX + "BannerOnAdLoadedEvent event received");
            // The flag is checked again because DestroyBanner may have run between the callback
            // and this entry; ShowBanner would then create a new banner.
            if (isBannerLoaded && AdsManager.IsBannerActive) ShowBanner();
            AdsManager.OnProviderAdLoaded(providerType, AdType.Banner);
        });
    }

    // ---- Interstitial ----

    public override void RequestInterstitial() => EnsureSdk().LoadInterstitial(ThisRun.placementInterstitialID);
    /// <summary>
    /// The outcome travels through AdsManager.ExecuteInterstitialCallback when the SDK reports a
    /// close or a display failure, not through this parameter.
    /// </summary>
    public override void ShowInterstitial(InterstitialCallback? callback) => EnsureSdk().ShowInterstitial(ThisRun.placementInterstitialID);
    /// <summary>
    /// Reads the field instead of calling EnsureSdk, so that a mere query creates no SDK; without
    /// one the answer is false.
    /// </summary>
    public override bool IsInterstitialLoaded() => sdk != null && sdk.IsInterstitialReady(ThisRun.placementInterstitialID);

    void OnInterstitialLoaded(string placement) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "Interstitial ad loaded");
        interstitialRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
        AdsManager.OnProviderAdLoaded(providerType, AdType.Interstitial);
    });

    void OnInterstitialLoadFailed(string placement, string message) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "Interstitial ad failed to load an ad with error: " + message);
        RetryInterstitial();
    });

    void OnInterstitialDisplayFailed(string placement, string message) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "Interstitial ad failed to load an ad with error: " + message);
        // The request that asked for it hears that nothing was shown.
        AdsManager.ExecuteInterstitialCallback(false);
        RetryInterstitial();
    });

    void RetryInterstitial()
    {
        // The counter is also the delay in seconds and is raised first: starting from 1, failures
        // in a row wait 2, 3, then 4 seconds. A successful load sets it back to 1. Load and
        // display failures share it.
        interstitialRetryAttempt++;
        Tween.DelayedCall(interstitialRetryAttempt, AdsManager.RequestInterstitial, true);
    }

    void OnInterstitialDisplayed(string placement) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "InterstitialOnAdOpenedEvent event received");
        AdsManager.OnProviderAdDisplayed(providerType, AdType.Interstitial);
    });

    void OnInterstitialHidden(string placement) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "InterstitialOnAdClosedEvent event received");
        AdsManager.OnProviderAdClosed(providerType, AdType.Interstitial);
        // True is sent on closing, not on display, so the game continues only once the ad is gone.
        AdsManager.ExecuteInterstitialCallback(true);
        AdsManager.ResetInterstitialDelayTime();
        AdsManager.RequestInterstitial();
    });

    // ---- Rewarded video ----

    public override void RequestRewardedVideo() => EnsureSdk().LoadRewardedAd(ThisRun.placementRewardedVideoID);

    public override void ShowRewardedVideo(RewardedVideoCallback? callback)
    {
        // Stored before the SDK is called, since a result may arrive at once and would otherwise
        // carry the previous id.
        showingRewardedRequest = AdsManager.RewardedRequestId;
        EnsureSdk().ShowRewardedAd(ThisRun.placementRewardedVideoID);
    }

    public override bool IsRewardedVideoLoaded() => sdk != null && sdk.IsRewardedAdReady(ThisRun.placementRewardedVideoID);

    void OnRewardedLoaded(string placement) => AdsManager.CallEventInMainThread(() =>
    {
        rewardedRetryAttempt = RETRY_ATTEMPT_DEFAULT_VALUE;
        AdsManager.OnProviderAdLoaded(providerType, AdType.RewardedVideo);
    });

    void OnRewardedLoadFailed(string placement, string message) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "RewardedVideo ad failed to load with error: " + message);
        RetryRewarded();
    });

    void RetryRewarded()
    {
        // Grows as for interstitials, but in its own counter, so failures of one ad type do not
        // lengthen the waits of the other.
        rewardedRetryAttempt++;
        Tween.DelayedCall(rewardedRetryAttempt, AdsManager.RequestRewardBasedVideo, true);
    }

    void OnRewardReceived(string placement)
    {
        // Read on the SDK's thread, before queueing, because a new show may replace the field
        // before the entry runs. If the reward for request 7 is queued and request 8 is then
        // shown, the entry still answers 7.
        int request = showingRewardedRequest;
        AdsManager.CallEventInMainThread(() =>
        {
            AdsManager.ExecuteRewardVideoCallback(true, request);
            if (Logs) Log.Info(PREFIX + "RewardedVideoOnAdRewardedEvent event received");
            AdsManager.ResetInterstitialDelayTime();
            AdsManager.RequestRewardBasedVideo();
        });
    }

    void OnRewardedDisplayFailed(string placement, string message)
    {
        int request = showingRewardedRequest;
        AdsManager.CallEventInMainThread(() =>
        {
            // Answered at once, without the wait used after a close, because a video that was not
            // displayed has no late reward to wait for.
            AdsManager.ExecuteRewardVideoCallback(false, request);
            if (Logs) Log.Info(PREFIX + "RewardedVideoOnAdShowFailedEvent event received with message: " + message);
            RetryRewarded();
        });
    }

    void OnRewardedDisplayed(string placement) => AdsManager.CallEventInMainThread(() =>
    {
        if (Logs) Log.Info(PREFIX + "RewardedVideoOnAdOpenedEvent event received");
        AdsManager.OnProviderAdDisplayed(providerType, AdType.RewardedVideo);
    });

    void OnRewardedHidden(string placement)
    {
        // Captured here because the answer is sent even later than the queued entry. With the
        // entry run at 10 s and a late reward at 10.4 s, true reaches AdsManager first, and false
        // follows at 11 s under the same id.
        int request = showingRewardedRequest;
        AdsManager.CallEventInMainThread(() =>
        {
            if (Logs) Log.Info(PREFIX + "RewardedVideoOnAdClosedEvent event received");
            AdsManager.OnProviderAdClosed(providerType, AdType.RewardedVideo);
            // A close without a reward answers false, after a short wait for a reward reported late.
            Tween.DelayedCall(REWARD_AFTER_CLOSE_WAIT, () => AdsManager.ExecuteRewardVideoCallback(false, request), true);
            AdsManager.RequestRewardBasedVideo();
        });
    }

    public void Dispose()
    {
        if (sdk == null) return;
        var s = sdk;
        // Cleared first, so that a second Dispose returns at once and the readiness queries answer
        // false.
        sdk = null;
        s.OnSdkInitialized -= OnSdkInitialized;
        // Handlers of ad types that Subscribe skipped are removed too; removing a handler that was
        // not added does nothing.
        if (subscribed)
        {
            s.OnRewardedLoaded -= OnRewardedLoaded;
            s.OnRewardedLoadFailed -= OnRewardedLoadFailed;
            s.OnRewardedDisplayed -= OnRewardedDisplayed;
            s.OnRewardedHidden -= OnRewardedHidden;
            s.OnRewardedDisplayFailed -= OnRewardedDisplayFailed;
            s.OnRewardReceived -= OnRewardReceived;
            s.OnInterstitialLoaded -= OnInterstitialLoaded;
            s.OnInterstitialLoadFailed -= OnInterstitialLoadFailed;
            s.OnInterstitialDisplayed -= OnInterstitialDisplayed;
            s.OnInterstitialHidden -= OnInterstitialHidden;
            s.OnInterstitialDisplayFailed -= OnInterstitialDisplayFailed;
            s.OnBannerLoaded -= OnBannerLoaded;
        }
        (s as IDisposable)?.Dispose();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        /// <summary>
        /// These ids hold until Initialise copies those of the settings over them.
        /// </summary>
        public string placementBannerID = "banner";
        public string placementInterstitialID = "video";
        public string placementRewardedVideoID = "rewardedVideo";
    }
}
