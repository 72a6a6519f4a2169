using Quorvane.Engine;

namespace Quorvane;

/// <summary>One ad provider as the manager sees it; results come back through the manager's callbacks.</summary>
public abstract class AdProviderHandler
{
    protected readonly AdProvider providerType;
    protected AdsSettings? adsSettings;
    protected volatile bool isInitialised;
    bool initialiseRequested;

    protected AdProviderHandler(AdProvider providerType) { this.providerType = providerType; }

    public AdProvider ProviderType => providerType;

    public abstract void Initialise(AdsSettings adsSettings);
    public abstract void ShowBanner();
    public abstract void HideBanner();
    public abstract void DestroyBanner();
    public abstract void RequestInterstitial();
    public abstract void ShowInterstitial(InterstitialCallback? callback);
    public abstract bool IsInterstitialLoaded();
    public abstract void RequestRewardedVideo();
    public abstract void ShowRewardedVideo(RewardedVideoCallback? callback);
    public abstract bool IsRewardedVideoLoaded();
    public virtual void SetGDPR(bool state) { }

    public bool IsInitialised() => isInitialised;

    /// <summary>True from the first initialise call on, so a provider still starting is never initialised again.</summary>
    public bool IsInitialiseRequested() => initialiseRequested;

    /// <summary>Initialises once; later calls while starting or after are ignored.</summary>
    internal bool TryInitialise(AdsSettings settings)
    {
        if (initialiseRequested) return false;
        initialiseRequested = true;
        Initialise(settings);
        return true;
    }

    protected void OnProviderInitialised()
    {
        isInitialised = true;
        AdsManager.OnProviderInitialised(providerType);
        if (adsSettings?.systemLogs == true) Log.Info($"[AdsManager]: {providerType} is initialized!");
    }
}
