namespace Quorvane;

/// <summary>
/// The calls the game makes to an advertising mediation SDK and the callbacks it expects back. Callbacks may
/// arrive on any thread; placements are named by their placement id.
/// </summary>
public interface IMediationSdk
{
    void SetSdkKey(string key);
    void InitializeSdk();
    void SetHasUserConsent(bool consent);

    void CreateBanner(string placement, MediationContainer.BannerPlacement position);
    void SetBannerBackgroundColor(string placement, Engine.Color color);
    void LoadBanner(string placement);
    void ShowBanner(string placement);
    void HideBanner(string placement);
    void DestroyBanner(string placement);

    void LoadInterstitial(string placement);
    void ShowInterstitial(string placement);
    bool IsInterstitialReady(string placement);

    void LoadRewardedAd(string placement);
    void ShowRewardedAd(string placement);
    bool IsRewardedAdReady(string placement);

    event Action? OnSdkInitialized;
    event Action<string>? OnBannerLoaded;
    event Action<string>? OnInterstitialLoaded;
    event Action<string, string>? OnInterstitialLoadFailed;
    event Action<string>? OnInterstitialDisplayed;
    event Action<string>? OnInterstitialHidden;
    event Action<string, string>? OnInterstitialDisplayFailed;
    event Action<string>? OnRewardedLoaded;
    event Action<string, string>? OnRewardedLoadFailed;
    event Action<string>? OnRewardedDisplayed;
    event Action<string>? OnRewardedHidden;
    event Action<string, string>? OnRewardedDisplayFailed;
    event Action<string>? OnRewardReceived;
}
