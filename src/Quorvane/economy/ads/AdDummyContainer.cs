namespace Quorvane;

/// <summary>Settings of the test provider's placeholder screens.</summary>
public sealed class AdDummyContainer
{
    public BannerPosition bannerPosition = BannerPosition.Bottom;
    /// <summary>Unscaled seconds a test rewarded video runs before "Get reward" appears.</summary>
    public float rewardedVideoDuration = 5f;
}
