namespace Quorvane;

// Stand-in until the ad layer lands: every rewarded video is watched at once, nothing else is shown.
public static partial class AdsManager
{
    public static bool IsRewardedVideoEnabled() => true;
    public static void ShowInterstitial(InterstitialCallback? callback, bool ignoreConditions = false) => callback?.Invoke(false);
    public static void ShowRewardBasedVideo(RewardedVideoCallback callback, bool showErrorMessage = true) => callback(true);
    public static void EnableBanner() { }
    public static void DisableBanner() { }
}
