namespace Quorvane;

/// <summary>Settings of the mediation SDK. The key is a setting read from the ads file and is never logged.</summary>
public sealed class MediationContainer
{
    public enum BannerPlacement
    {
        TOP_LEFT = 0,
        TOP_CENTER = 1,
        TOP_RIGHT = 2,
        BOTTOM_LEFT = 3,
        BOTTOM_CENTER = 4,
        BOTTOM_RIGHT = 5,
        CENTER = 6,
    }

    public string mediationSdkKey = "";
    public string androidBannerID = "banner";
    public string iOSBannerID = "banner";
    public string androidInterstitialID = "video";
    public string iOSInterstitialID = "video";
    public string androidRewardedVideoID = "rewardedVideo";
    public string iOSRewardedVideoID = "rewardedVideo";
    public BannerPlacement bannerPosition = BannerPlacement.BOTTOM_CENTER;
}
