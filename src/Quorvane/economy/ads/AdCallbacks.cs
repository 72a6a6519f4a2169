namespace Quorvane;

/// <summary>Result of an interstitial request: true when one was shown to the end.</summary>
public delegate void InterstitialCallback(bool result);

/// <summary>Result of a rewarded request: true when the reward was earned.</summary>
public delegate void RewardedVideoCallback(bool result);
