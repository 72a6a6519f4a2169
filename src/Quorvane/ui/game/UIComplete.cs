using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The completion page: the reward counts up and flies to the coins counter as coins, then home and next
/// appear, with an offer to triple the reward for a rewarded video.
/// </summary>
public sealed class UIComplete : UIPage
{
    const int FLYING_COINS = 10;
    const int REWARD_MULTIPLIER = 3;
    const int COUNT_STEPS = 20;
    // Home and next pop in as the panel settles, so the player may move on while the reward still counts.
    const float BUTTONS_DELAY = 0.1f;
    const float BUTTONS_POP = 0.25f;

    public RectTransform? safeAreaTransform;
    public UIFadeAnimation backgroundFade = null!;
    public UIPanelAnimation levelCompleteLabel = null!;
    public UIScaleAnimation rewardLabel = null!;
    public Text rewardAmountText = null!;
    public UIScaleAnimation coinsPanelScalable = null!;
    public CurrencyUIPanelSimple? coinsPanelUI;
    public UIFadeAnimation multiplyRewardButtonFade = null!;
    public UIScaleAnimation homeButtonScaleAnimation = null!;
    public UIScaleAnimation nextLevelButtonScaleAnimation = null!;
    public Button multiplyRewardButton = null!;
    public Button homeButton = null!;
    public Button nextLevelButton = null!;
    /// <summary>Left to right; a star the win did not earn stays as a pale shape.</summary>
    public Image[] stars = [];
    /// <summary>The confetti and sparkles played once each time the page opens.</summary>
    public readonly PageParticles celebration = new();

    readonly int coinsHash = FloatingCloud.StringToHash("Coins");
    int currentReward;
    bool videoRequested;
    bool waiting;
    bool leaving;
    TweenCase? countCase, pulseCase, hideCase;
    FloatingCloud.Animation? flight;
    RewardedVideoCallback? onVideo;
    readonly string[] countTexts = new string[COUNT_STEPS + 1];
    int countAmount, countSteps = 1;
    Action? countDone;
    TweenFloatCallback? showCount;
    SimpleCallback? finishCount;
    SimpleCallback? enableLeaving;

    public int CurrentReward => currentReward;
    public int CoinsHash => coinsHash;
    /// <summary>Where the reward's coins fly to, and where they glint as they land.</summary>
    public RectTransform CoinTarget => coinsPanelScalable.RectTransform;
    /// <summary>The multiply offer is waiting for the ad layer's answer.</summary>
    public bool IsWaitingForVideo => waiting;

    public override void Initialise()
    {
        multiplyRewardButton.OnClick += MultiplyRewardButton;
        homeButton.OnClick += HomeButton;
        nextLevelButton.OnClick += NextLevelButton;
        coinsPanelUI?.Initialise();
        if (safeAreaTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaTransform);
        onVideo = OnMultiplyVideo;
    }

    public override void PlayShowAnimation()
    {
        if (IsPageDisplayed) return;
        IsPageDisplayed = true;
        if (Canvas != null) Canvas.Enabled = true;
        hideCase.KillActive();
        videoRequested = false;
        waiting = false;
        leaving = false;

        rewardLabel.Hide(immediately: true);
        multiplyRewardButtonFade.Hide(immediately: true);
        multiplyRewardButton.SceneObject.SetActive(AdsManager.IsRewardedVideoEnabled());
        nextLevelButtonScaleAnimation.Hide(immediately: true);
        homeButtonScaleAnimation.Hide(immediately: true);
        nextLevelButton.Interactable = false;
        homeButton.Interactable = false;
        coinsPanelScalable.Hide(immediately: true);
        multiplyRewardButton.Interactable = false;

        backgroundFade.Show(0.3f);
        levelCompleteLabel.Show();
        coinsPanelScalable.Show(1.1f, 0.5f);
        homeButtonScaleAnimation.Show(1.05f, BUTTONS_POP, BUTTONS_DELAY);
        nextLevelButtonScaleAnimation.Show(1.05f, BUTTONS_POP, BUTTONS_DELAY, onCompleted: enableLeaving ??= EnableLeaving);
        coinsPanelUI?.Activate();
        celebration.Play();
        ShowStars(LevelStars.LastEarned);

        // Owed since the level's end (OwedCoins), paid when the coins land.
        currentReward = LevelController.CurrentReward;
        ShowRewardLabel(currentReward, false, 0.3f, OnRewardCounted);
    }

    static readonly Color UnearnedStar = new(0.45f, 0.42f, 0.4f, 0.35f);

    /// <summary>How many stars the page shows lit.</summary>
    public int StarsShown { get; private set; }

    void ShowStars(int earned)
    {
        StarsShown = earned;
        for (int i = 0; i < stars.Length; i++) stars[i].Color = i < earned ? Color.White : UnearnedStar;
    }

    void OnRewardCounted()
    {
        pulseCase = rewardLabel.RectTransform.DOPushScale(1.1f, 1f, 0.2f, 0.2f).OnComplete(FlyReward);
    }

    void FlyReward() => flight = FloatingCloud.SpawnCurrency(coinsHash, rewardLabel.RectTransform, CoinTarget, FLYING_COINS, null, OnRewardArrived);

    void OnRewardArrived()
    {
        PayOwed();
        if (leaving) return;
        multiplyRewardButtonFade.Show(0.4f);
        multiplyRewardButton.Interactable = true;
    }

    void EnableLeaving()
    {
        // Not while the tripled reward's video is being answered: its answer gives them back.
        if (leaving || waiting) return;
        homeButton.Interactable = true;
        nextLevelButton.Interactable = true;
    }

    static void PayOwed() => OwedCoins.Pay();

    protected override void OnDestroy() => PayOwed();

    /// <summary>
    /// Shows the amount at once or counts up to it. The immediate form calls onComplted before
    /// returning, the other when the tween completes. Fractions are cut from the text: 12.9 shows
    /// as "+12".
    /// </summary>
    public void ShowRewardLabel(float rewardAmounts, bool immediately = false, float duration = 0.3f, Action? onComplted = null)
    {
        rewardLabel.Show(1.1f, 0.5f, 0f, immediately);
        // An older count must stop first, since both would write to the same label and share
        // countTexts.
        countCase.KillActive();
        int amount = (int)rewardAmounts;
        if (immediately)
        {
            rewardAmountText.Value = RewardText(amount);
            onComplted?.Invoke();
            return;
        }
        PrepareCount(amount);
        rewardAmountText.Value = countTexts[0];
        countDone = onComplted;
        countCase = Tween.DoFloat(0f, rewardAmounts, duration, showCount ??= ShowCount).OnComplete(finishCount ??= FinishCount);
    }

    static string RewardText(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    // The count's texts are made when it starts, so its frames allocate nothing.
    void PrepareCount(int amount)
    {
        countAmount = amount;
        // Small rewards get one step per coin, large ones 20 steps. An amount of 7 gives 7 steps;
        // 50 gives 20 steps reading 0, 2, 5, 7, 10 and so on. Zero still gives one step, which
        // keeps the division in StepValue valid.
        countSteps = Math.Clamp(amount, 1, COUNT_STEPS);
        for (int i = 0; i <= countSteps; i++) countTexts[i] = RewardText(StepValue(i));
    }

    /// <summary>
    /// The product is taken as long because amount times step can pass the int range: 200,000,000 *
    /// 20 is 4,000,000,000. The last step gives exactly countAmount.
    /// </summary>
    int StepValue(int step) => (int)((long)countAmount * step / countSteps);

    void ShowCount(float value)
    {
        // Turns the tweened value into a step: with an amount of 50, a value of 6 gives 6 * 20 /
        // 50 = 2.4, so step 2 and "+5". The loop below steps back if rounding picked a text ahead
        // of the value.
        int step = countAmount <= 0 ? 0 : Math.Clamp((int)(value * countSteps / countAmount), 0, countSteps);
        while (step > 0 && StepValue(step) > value) step--;
        rewardAmountText.Value = countTexts[step];
    }

    void FinishCount()
    {
        // Sets the last text explicitly, so the label ends on the full amount whatever the last
        // tween frame showed.
        rewardAmountText.Value = countTexts[countSteps];
        var done = countDone;
        // Cleared before the call, so a callback that starts another count does not lose the
        // callback it has just stored.
        countDone = null;
        done?.Invoke();
    }

    public void MultiplyRewardButton()
    {
        // One request, one payout: the button stays off until the ad layer's single answer.
        if (videoRequested || leaving) return;
        videoRequested = true;
        waiting = true;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        // Home and next go off too, because leaving now would make OnMultiplyVideo ignore the
        // answer.
        multiplyRewardButton.Interactable = false;
        homeButton.Interactable = false;
        nextLevelButton.Interactable = false;
        AdsManager.ShowRewardBasedVideo(onVideo!, true);
    }

    void OnMultiplyVideo(bool rewarded)
    {
        if (!waiting || leaving) return;
        waiting = false;
        if (!rewarded)
        {
            NextLevelButton();
            return;
        }
        multiplyRewardButtonFade.Hide(immediately: true);
        multiplyRewardButton.Interactable = false;
        int tripled = currentReward * REWARD_MULTIPLIER;
        // The video's reward is on disk at this frame's end, before its coins fly.
        OwedCoins.Owe(tripled, "LevelCompletedMultiply");
        SaveController.SaveAtFrameEnd();
        ShowRewardLabel(tripled, false, 0.3f, () =>
            flight = FloatingCloud.SpawnCurrency(coinsHash, rewardLabel.RectTransform, CoinTarget, FLYING_COINS, null, () =>
            {
                PayOwed();
                if (leaving) return;
                homeButton.Interactable = true;
                nextLevelButton.Interactable = true;
            }));
    }

    public void NextLevelButton()
    {
        // Home and next share this flag, so the first click wins and the level is not loaded
        // twice.
        if (leaving) return;
        leaving = true;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        UIController.HidePage<UIComplete>(LoadNext);
    }

    // Escape goes home, once home can be pressed.
    public override void OnBackKey() => homeButton.Click();

    public void HomeButton()
    {
        if (leaving) return;
        leaving = true;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        UIController.HidePage<UIComplete>(GameController.ReturnToMenu);
        StartLife.GiveBack();
    }

    static void LoadNext() => GameController.LoadNextLevel(null);

    public override void PlayHideAnimation()
    {
        if (!IsPageDisplayed) return;
        leaving = true;
        // Coins already claimed are paid even when the page closes before they land.
        flight?.Cut();
        flight = null;
        PayOwed();
        countCase.KillActive();
        pulseCase.KillActive();
        coinsPanelUI?.Disable();
        celebration.Stop();
        backgroundFade.Hide(0.25f);
        levelCompleteLabel.Hide();
        coinsPanelScalable.Hide(1.1f, 0.5f);
        hideCase = Tween.DelayedCall(0.25f, () =>
        {
            if (Canvas != null) Canvas.Enabled = false;
            // Nothing of this win is left to show through the next opening.
            celebration.Clear();
            CoinArrivalGlints.Clear(CoinTarget);
            IsPageDisplayed = false;
            UIController.OnPageClosed(this);
        });
    }
}
