using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The placeholder ads, on a canvas above every page: a banner strip, a full-window interstitial with a close
/// button, and a rewarded video that counts down before "Get reward" and can be closed at once without one.
/// Whoever shows an ad passes what its close means, so the test provider and the stand-in SDK share the screens.
/// </summary>
public sealed class AdDummyController : Component
{
    public SceneObject? bannerObject;
    public SceneObject? interstitialObject;
    public SceneObject? rewardedVideoObject;
    public RectTransform? bannerRectTransform;
    public Button? closeInterstitialButton;
    public Button? closeRewardedButton;
    public Button? getRewardButton;
    public Text? countdownText;
    public Image? countdownRing;

    float rewardedDuration = 5f;
    float rewardedRemaining;
    int shownSeconds = -1;
    bool listening;
    SimpleCallback? onInterstitialClosed;
    SimpleBoolCallback? onRewardedClosed;
    Canvas? canvas;

    /// <summary>The screens in use, if made.</summary>
    public static AdDummyController? Shared => ThisRun.shared != null && ThisRun.shared.IsAlive ? ThisRun.shared : null;
    /// <summary>True while a full-window test ad is up.</summary>
    public static bool IsAdOnScreen => Shared is { } c && (c.IsInterstitialShown || c.IsRewardedVideoShown);

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>The screens in use, made from the ad module's template on first need; none without a template.</summary>
    public static AdDummyController? GetOrCreate(AdsSettings settings)
    {
        if (ThisRun.shared != null && ThisRun.shared.IsAlive) return ThisRun.shared;
        var template = AdsManager.InitModule?.dummyCanvas;
        if (template == null) return null;
        var screen = template.Instantiate(null);
        screen.Transform.LocalPosition = Vector3.Zero;
        screen.Transform.LocalRotation = Quaternion.Identity;
        screen.Transform.LocalScale = Vector3.One;
        ThisRun.shared = screen.GetComponent<AdDummyController>();
        ThisRun.shared?.Initialise(settings);
        return ThisRun.shared;
    }

    public bool IsInterstitialShown => interstitialObject?.ActiveSelf == true;
    public bool IsRewardedVideoShown => rewardedVideoObject?.ActiveSelf == true;
    public bool IsBannerShown => bannerObject?.ActiveSelf == true;
    /// <summary>The banner strip's height on the screen now, in pixels.</summary>
    public float BannerPixelHeight => bannerRectTransform != null && canvas != null ? bannerRectTransform.Size.Y * canvas.ScaleFactor : 0f;
    /// <summary>Unscaled seconds left before the reward can be taken.</summary>
    public float RewardedRemaining => rewardedRemaining;

    protected override void Awake()
    {
        bannerRectTransform ??= bannerObject?.RectTransform;
        canvas = GetComponent<Canvas>();
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ThisRun.shared == this) ThisRun.shared = null;
    }

    public void Initialise(AdsSettings settings)
    {
        rewardedDuration = MathF.Max(0f, settings.dummyContainer.rewardedVideoDuration);
        var rt = bannerRectTransform;
        if (rt != null)
        {
            bool top = settings.dummyContainer.bannerPosition == BannerPosition.Top;
            rt.Pivot = top ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
            rt.AnchorMin = top ? new Vector2(0f, 1f) : Vector2.Zero;
            rt.AnchorMax = top ? Vector2.One : new Vector2(1f, 0f);
            rt.AnchoredPosition = Vector2.Zero;
        }
        if (listening) return;
        listening = true;
        if (closeInterstitialButton != null) closeInterstitialButton.OnClick += CloseInterstitial;
        if (closeRewardedButton != null) closeRewardedButton.OnClick += CloseRewardedVideo;
        if (getRewardButton != null) getRewardButton.OnClick += GetReward;
    }

    public void ShowBanner() => bannerObject?.SetActive(true);
    public void HideBanner() => bannerObject?.SetActive(false);

    public void ShowInterstitial(SimpleCallback onClosed)
    {
        onInterstitialClosed = onClosed;
        AdDummyArt.Apply(this);
        interstitialObject?.SetActive(true);
    }

    /// <summary>Shows the video; the callback hears true after "Get reward", false after the close button.</summary>
    public void ShowRewardedVideo(SimpleBoolCallback onClosed)
    {
        onRewardedClosed = onClosed;
        rewardedRemaining = rewardedDuration;
        shownSeconds = -1;
        AdDummyArt.Apply(this);
        getRewardButton?.SceneObject.SetActive(rewardedRemaining <= 0f);
        UpdateCountdown();
        rewardedVideoObject?.SetActive(true);
    }

    protected override void Update()
    {
        if (!IsRewardedVideoShown || rewardedRemaining <= 0f) return;
        rewardedRemaining = MathF.Max(0f, rewardedRemaining - Time.UnscaledDeltaTime);
        UpdateCountdown();
        if (rewardedRemaining <= 0f) getRewardButton?.SceneObject.SetActive(true);
    }

    void UpdateCountdown()
    {
        // The ring and its disc go once the countdown has run out, leaving only the offer.
        countdownRing?.Transform.Parent?.SceneObject.SetActive(rewardedRemaining > 0f);
        if (countdownRing != null) countdownRing.FillAmount = rewardedDuration <= 0f ? 0f : rewardedRemaining / rewardedDuration;
        int seconds = (int)MathF.Ceiling(rewardedRemaining);
        if (seconds == shownSeconds || countdownText == null) return;
        shownSeconds = seconds;
        countdownText.Value = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    /// <summary>The back key on a test ad: the close button of the ad on screen, when it shows.</summary>
    public void CloseByBack()
    {
        if (IsInterstitialShown) closeInterstitialButton?.Click();
        else if (IsRewardedVideoShown) closeRewardedButton?.Click();
    }

    public void CloseInterstitial()
    {
        if (!IsInterstitialShown) return;
        interstitialObject!.SetActive(false);
        var done = onInterstitialClosed;
        onInterstitialClosed = null;
        done?.Invoke();
    }

    public void CloseRewardedVideo() => FinishRewarded(false);

    public void GetReward()
    {
        if (rewardedRemaining > 0f) return;
        FinishRewarded(true);
    }

    void FinishRewarded(bool rewarded)
    {
        if (!IsRewardedVideoShown) return;
        rewardedVideoObject!.SetActive(false);
        var done = onRewardedClosed;
        onRewardedClosed = null;
        done?.Invoke(rewarded);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public AdDummyController? shared;
    }
}
