using Quorvane.Engine;

namespace Quorvane;

// Show requests and their answers. A request's callback is taken out when it is answered, so a second
// answer for the same request (a late SDK event, a close after the reward) finds nothing to call.
public static partial class AdsManager
{
    static readonly object answerGate = new();

    /// <summary>True while a rewarded request waits for its answer.</summary>
    public static bool WaitingForRewardVideoCallback => ThisRun.waitingForRewardVideoCallback;
    /// <summary>True while an interstitial is on screen and its answer is owed.</summary>
    public static bool IsInterstitialShowing => ThisRun.interstitialOwed;
    /// <summary>Identifies the latest rewarded request; providers pass it back so late events cannot answer a newer one.</summary>
    public static int RewardedRequestId => ThisRun.rewardedRequestId;

    static void ResetRequests()
    {
        lock (answerGate)
        {
            ThisRun.interstitalCallback = null;
            ThisRun.interstitialOwed = false;
            ThisRun.rewardedVideoCallback = null;
            ThisRun.waitingForRewardVideoCallback = false;
            ThisRun.rewardedRequestId = 0;
        }
    }

    // ---- Interstitial ----

    public static void ShowInterstitial(InterstitialCallback? callback, bool ignoreConditions = false)
    {
        EnsureExecutor();
        lock (answerGate)
        {
            if (ThisRun.interstitialOwed)
            {
                // One on screen already: this request is refused, the shown one keeps its answer.
                if (callback != null) CallEventInMainThread(() => callback(false));
                return;
            }
            ThisRun.interstitalCallback = callback;
            ThisRun.interstitialOwed = true;
        }
        var handler = ReadyHandlerFor(AdType.Interstitial);
        if (handler != null && (ignoreConditions || (TimeAllowsInterstitial() && ExtraConditionsAllow())) && handler.IsInterstitialLoaded())
        {
            handler.ShowInterstitial(callback);
            return;
        }
        ExecuteInterstitialCallback(false);
    }

    static bool TimeAllowsInterstitial()
    {
        double now = Clock();
        if (ThisRun.settings?.systemLogs == true) Log.Info($"{PREFIX}Interstitial Time: {ThisRun.lastInterstitialTime}; Time: {now}");
        return now > ThisRun.lastInterstitialTime;
    }

    static bool ExtraConditionsAllow()
    {
        if (ThisRun.InterstitialConditions.Count == 0) return true;
        bool state = true;
        for (int i = 0; i < ThisRun.InterstitialConditions.Count && state; i++) state = ThisRun.InterstitialConditions[i]();
        if (ThisRun.settings?.systemLogs == true) Log.Info($"{PREFIX}Extra condition interstitial state: {state}");
        return state;
    }

    public static void RequestInterstitial()
    {
        var h = ReadyHandlerFor(AdType.Interstitial);
        if (h != null && !h.IsInterstitialLoaded()) h.RequestInterstitial();
    }

    public static bool IsInterstitialLoaded() => HandlerFor(AdType.Interstitial)?.IsInterstitialLoaded() == true;

    public static bool IsInterstitialLoaded(AdProvider provider) =>
        ThisRun.advertisingActiveModules.TryGetValue(provider, out var h) && h.IsInterstitialLoaded();

    /// <summary>Answers the interstitial request on screen (once) on the main thread.</summary>
    public static void ExecuteInterstitialCallback(bool result)
    {
        InterstitialCallback? callback;
        lock (answerGate)
        {
            if (!ThisRun.interstitialOwed) return;
            ThisRun.interstitialOwed = false;
            callback = ThisRun.interstitalCallback;
            ThisRun.interstitalCallback = null;
        }
        if (callback != null) CallEventInMainThread(() => callback(result));
    }

    public static void SetInterstitialDelayTime(float time) => ThisRun.lastInterstitialTime = Clock() + time;

    public static void ResetInterstitialDelayTime() => ThisRun.lastInterstitialTime = Clock() + (ThisRun.settings?.interstitialShowingDelay ?? 30f);

    // ---- Rewarded video ----

    /// <summary>
    /// Asks for a rewarded video. The callback is called exactly once, on the main thread in a later frame:
    /// true when the reward was earned, false when none was available, it failed, or it was closed early.
    /// </summary>
    public static void ShowRewardBasedVideo(RewardedVideoCallback? callback, bool showErrorMessage = true)
    {
        EnsureExecutor();
        int id;
        lock (answerGate)
        {
            if (ThisRun.waitingForRewardVideoCallback)
            {
                // The video on screen keeps its answer; this second request is refused.
                if (callback != null) CallEventInMainThread(() => callback(false));
                return;
            }
            ThisRun.rewardedVideoCallback = callback;
            ThisRun.waitingForRewardVideoCallback = true;
            id = ++ThisRun.rewardedRequestId;
        }
        var handler = ReadyHandlerFor(AdType.RewardedVideo);
        if (handler != null && handler.IsRewardedVideoLoaded())
        {
            handler.ShowRewardedVideo(callback);
            return;
        }
        ExecuteRewardVideoCallback(false, id);
        if (showErrorMessage) ShowErrorMessage();
    }

    public static void RequestRewardBasedVideo()
    {
        var h = ReadyHandlerFor(AdType.RewardedVideo);
        if (h != null && !h.IsRewardedVideoLoaded()) h.RequestRewardedVideo();
    }

    public static bool IsRewardBasedVideoLoaded() => ReadyHandlerFor(AdType.RewardedVideo)?.IsRewardedVideoLoaded() == true;

    /// <summary>Answers the current rewarded request (once) on the main thread.</summary>
    public static void ExecuteRewardVideoCallback(bool result) => ExecuteRewardVideoCallback(result, 0);

    /// <summary>Answers the rewarded request with this id; 0 means whichever is waiting.</summary>
    public static void ExecuteRewardVideoCallback(bool result, int requestId)
    {
        RewardedVideoCallback? callback;
        lock (answerGate)
        {
            if (!ThisRun.waitingForRewardVideoCallback || (requestId != 0 && requestId != ThisRun.rewardedRequestId)) return;
            ThisRun.waitingForRewardVideoCallback = false;
            callback = ThisRun.rewardedVideoCallback;
            ThisRun.rewardedVideoCallback = null;
        }
        if (ThisRun.settings?.systemLogs == true) CallEventInMainThread(() => Log.Info(PREFIX + "Reward received: " + (result ? "True" : "False")));
        if (callback != null) CallEventInMainThread(() => callback(result));
    }

    // ---- Banner ----

    public static void EnableBanner()
    {
        ThisRun.isBannerActive = true;
        ShowBanner();
    }

    public static void DisableBanner()
    {
        ThisRun.isBannerActive = false;
        HideBanner();
    }

    public static void ShowBanner()
    {
        if (!ThisRun.isBannerActive) return;
        ReadyHandlerFor(AdType.Banner)?.ShowBanner();
    }

    public static void HideBanner() => ReadyHandlerFor(AdType.Banner)?.HideBanner();

    public static void DestroyBanner() => ReadyHandlerFor(AdType.Banner)?.DestroyBanner();
}
