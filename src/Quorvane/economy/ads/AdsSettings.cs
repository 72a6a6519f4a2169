/*
 * Plain data that AdsSettingsReader fills and AdsManager reads to pick a provider per ad type,
 * pace interstitials and decide whether consent is asked first.
 */
namespace Quorvane;

/// <summary>The designer's advertising settings; the field defaults apply where the ads file is silent.</summary>
public sealed class AdsSettings
{
    public AdProvider bannerType = AdProvider.Dummy;
    public AdProvider interstitialType = AdProvider.Dummy;
    public AdProvider rewardedVideoType = AdProvider.Dummy;
    public MediationContainer mediationContainer = new();
    public AdDummyContainer dummyContainer = new();
    public bool testMode;
    public bool systemLogs;
    /// <summary>
    /// The three delays are in seconds. The first two set the earliest automatic interstitial after
    /// start-up, on the first launch and on later ones; the third spaces the automatic ones that
    /// follow.
    /// </summary>
    public float interstitialFirstStartDelay = 300f;
    public float interstitialStartDelay = 60f;
    public float interstitialShowingDelay = 30f;
    public bool autoShowInterstitial;
    public bool isGDPREnabled;
    public bool isIDFAEnabled;
    public string trackingDescription = "Your data will be used to deliver personalized ads to you.";
    public string privacyLink = "https://quorvane.example/privacy";
    public string termsOfUseLink = "https://quorvane.example/terms";

    public AdProvider BannerType => bannerType;
    public AdProvider InterstitialType => interstitialType;
    public AdProvider RewardedVideoType => rewardedVideoType;

    /// <summary>
    /// Any type other than Banner and Interstitial falls to the rewarded video provider.
    /// </summary>
    public AdProvider ProviderFor(AdType type) => type switch
    {
        AdType.Banner => bannerType,
        AdType.Interstitial => interstitialType,
        _ => rewardedVideoType,
    };

    public bool IsDummyEnabled() =>
        bannerType == AdProvider.Dummy || interstitialType == AdProvider.Dummy || rewardedVideoType == AdProvider.Dummy;

    /// <summary>Every type on the test provider with the consent prompt on, for trying the whole layer out.</summary>
    public static AdsSettings AllTest()
    {
        // Only the prompt needs setting, because the three ad types already default to Dummy.
        var s = new AdsSettings { isGDPREnabled = true };
        return s;
    }
}
