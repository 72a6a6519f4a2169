namespace Quorvane;

/// <summary>The caps the designer files share, so prices, rewards and stocks read from them stay in one range.</summary>
public static class ContentLimits
{
    /// <summary>The most a price or a starting balance may be.</summary>
    public const int MAX_PRICE = 1_000_000;
    /// <summary>The most coins one reward may pay.</summary>
    public const int MAX_REWARD = 100_000;
    /// <summary>The most of one power-up a starting stock or a pack may hold.</summary>
    public const int MAX_STOCK = 999;
    /// <summary>Coins that fly in one flight: each is an image on screen.</summary>
    public const int MAX_FLYING_ELEMENTS = 30;
    /// <summary>Seconds of the longest delay or animation a designer file may ask for.</summary>
    public const float MAX_ANIMATION_SECONDS = 5;
}
