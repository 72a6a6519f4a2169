using System.Globalization;
using System.Numerics;
using Quorvane.Engine;
using Quorvane.IAPStore;
using Quorvane.Map;

namespace Quorvane;

/// <summary>
/// The page between levels: the play button with the next level, the tap-to-play pulse, coins, lives, the
/// store button sliding in from the right and the settings gear. Play (or a level on the map) starts a level
/// when a life is left, and asks the add-lives panel first when none is.
/// </summary>
public sealed class UIMainMenu : UIPage
{
    public const float STORE_AD_RIGHT_OFFSET_X = 300;
    public const string QUIT_TITLE = "Quit Quorvane?";

    public RectTransform? safeAreaRectTransform;
    public RectTransform? tapToPlayRect;
    public Button? playButton;
    public Text? playButtonText;
    /// <summary>Says how hard the next level plays, when the level tool marked it.</summary>
    public DifficultyMark? playDifficultyMark;
    public RectTransform? coinsLabelRect;
    public RectTransform? livesIndicatorRect;
    public CurrencyUIPanelSimple? coinsPanel;
    public AddLivesPanel? addLivesPanel;
    /// <summary>"Quit Quorvane?", asked by the back key: a desktop game quits from its menu.</summary>
    public UILevelQuitPopUp? quitPopUp;
    public UIMainMenuButton storeButton = new();
    /// <summary>Opens the daily challenge's calendar; its badge shows the streak.</summary>
    public Button? dailyButton;
    public Text? dailyStreakText;
    /// <summary>Shown only with a streak running: a "0" disc reads like a notification.</summary>
    public SceneObject? dailyStreakBadge;
    /// <summary>The stars won over all levels, beside the coins.</summary>
    public Text? starsText;

    UIScaleAnimation? coinsLabelScalable;
    UIScaleAnimation? livesIndicatorScalable;
    TweenCase? tapToPlayPingPong;
    TweenCase? tapToPlayAppear;
    TweenCase? showHideStoreAdButtonDelayTweenCase;
    TweenCase? closeCase;
    SimpleIntCallback? onLevelClicked;
    UIController.PageCallback? onPageClosed;
    SimpleCallback? slideStoreIn;
    SimpleCallback? slideStoreOut;
    SimpleCallback? reportClosed;
    SimpleCallback? startPingPong;

    /// <summary>How many times the menu has opened in this run.</summary>
    public static int Visits => ThisRun.visits;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public override void Initialise()
    {
        if (coinsLabelRect != null) coinsLabelScalable = new UIScaleAnimation(coinsLabelRect);
        if (livesIndicatorRect != null) livesIndicatorScalable = new UIScaleAnimation(livesIndicatorRect);
        storeButton.Init(STORE_AD_RIGHT_OFFSET_X);
        if (storeButton.Button != null) storeButton.Button.OnClick += OnStoreButtonClicked;
        if (coinsPanel?.AddButton != null) coinsPanel.AddButton.OnClick += OnCoinsAddButtonClicked;
        if (playButton != null) playButton.OnClick += OnPlayButtonClicked;
        if (dailyButton != null) dailyButton.OnClick += OnDailyButtonClicked;
        if (quitPopUp != null) quitPopUp.OnConfirmExitEvent += EngineLoop.RequestClose;
        if (safeAreaRectTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaRectTransform);
        onLevelClicked = OnMapLevelClicked;
        onPageClosed = OnPageClosed;
        slideStoreIn = () => storeButton.Show(false);
        slideStoreOut = () => storeButton.Hide(false);
        reportClosed = () => UIController.OnPageClosed(this);
        startPingPong = StartPingPong;
        RunStats.Add("menuVisits", static () => ThisRun.visits);
    }

    void OnDailyButtonClicked()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        UIController.ShowPage<UIDaily>();
    }

    /// <summary>The stars and the streak as they stand: a win or a daily changes them between visits.</summary>
    public void RefreshCounters()
    {
        if (starsText != null) starsText.Value = LevelStars.Total.ToString(CultureInfo.InvariantCulture);
        if (dailyStreakText != null) dailyStreakText.Value = DailyChallenge.Streak.ToString(CultureInfo.InvariantCulture);
        dailyStreakBadge?.SetActive(DailyChallenge.Streak > 0);
    }

    public override void PlayShowAnimation()
    {
        RefreshCounters();
        // A menu shown again before its last hide ended must not be closed by that hide.
        closeCase.KillActive();
        showHideStoreAdButtonDelayTweenCase.KillActive();
        storeButton.SetHiddenX(STORE_AD_RIGHT_OFFSET_X + ColumnMargin());
        storeButton.Hide(true);
        ShowTapToPlay(false);
        coinsLabelScalable?.Show(1.1f, 0.5f);
        livesIndicatorScalable?.Show(1.1f, 0.5f);
        // The play button names the level; a caption over the wordmark would say it twice.
        UILevelNumberText.Hide(false);
        if (playButtonText != null)
            playButtonText.Value = "LEVEL " + (LevelController.MaxReachedLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        playDifficultyMark?.Show(LevelController.MaxReachedLevelIndex);
        // The caption over the menu names the level its play button starts, not the level just left.
        UIController.GamePage?.UpdateLevelNumber(LevelController.MaxReachedLevelIndex + 1);
        showHideStoreAdButtonDelayTweenCase = Tween.DelayedCall(0.12f, slideStoreIn);
        SettingsPanel.ShowPanel(false);
        MapLevelAbstractBehavior.OnLevelClicked += onLevelClicked;
        ThisRun.visits++;
        UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        // A second hide stops here, so the closing is not scheduled or reported again.
        if (!IsPageDisplayed) return;
        showHideStoreAdButtonDelayTweenCase.KillActive();
        // Cleared at once rather than when the animation ends, so StartLevel refuses presses made
        // while the page is still leaving.
        IsPageDisplayed = false;
        HideTapToPlayButton(false);
        coinsLabelScalable?.Hide(1.1f, 0.5f);
        livesIndicatorScalable?.Hide(1.1f, 0.5f);
        showHideStoreAdButtonDelayTweenCase = Tween.DelayedCall(0.1f, slideStoreOut);
        MapLevelAbstractBehavior.OnLevelClicked -= onLevelClicked;
        SettingsPanel.HidePanel(false);
        // Waits longer than the 0.3 second shrink of the tap-to-play prompt, so the page is
        // reported closed only after that has played.
        closeCase = Tween.DelayedCall(0.5f, reportClosed);
    }

    // The page keeps a 1080-wide column in a wider window; this is the room between its edge and the screen's.
    float ColumnMargin()
    {
        float width = safeAreaRectTransform?.Rect.Width ?? 0;
        // Windows narrower than the column, or a missing safe area with its width of 0, give no
        // margin instead of a negative one.
        return MathF.Max(0, (width - 1080) / 2);
    }

    public void ShowTapToPlay(bool immediately = false)
    {
        if (tapToPlayRect == null) return;
        // Both tweens drive the same scale, so whichever is running must end before a new one
        // begins.
        tapToPlayPingPong.KillActive();
        tapToPlayAppear.KillActive();
        if (immediately)
        {
            tapToPlayRect.LocalScale = Vector3.One;
            StartPingPong();
            return;
        }
        tapToPlayRect.LocalScale = Vector3.Zero;
        // Grows past full size to 1.2 and settles at 1, which is where the pulse started on
        // completion begins.
        tapToPlayAppear = tapToPlayRect.DOPushScale(Vector3.One * 1.2f, Vector3.One, 0.35f, 0.2f, Ease.Type.CubicOut, Ease.Type.CubicIn)
            .OnComplete(startPingPong!);
    }

    public void HideTapToPlayButton(bool immediately = false)
    {
        if (tapToPlayRect == null) return;
        tapToPlayPingPong.KillActive();
        // Left running, the appearing tween would start the pulse on completion and bring the
        // hidden prompt back.
        tapToPlayAppear.KillActive();
        if (immediately) tapToPlayRect.LocalScale = Vector3.Zero;
        else tapToPlayAppear = tapToPlayRect.DOScale(0f, 0.3f).SetEasing(Ease.Type.CubicIn);
    }

    void StartPingPong()
    {
        if (tapToPlayRect == null) return;
        // Unscaled time keeps the prompt pulsing even when the game's time scale is zero.
        tapToPlayPingPong = tapToPlayRect.DOPingPongScale(1f, 1.05f, 0.9f, Ease.Type.QuadIn, Ease.Type.QuadOut, unscaledTime: true);
    }

    public override void OnBackKey()
    {
        if (quitPopUp == null || quitPopUp.IsOpened) return;
        quitPopUp.Show();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    void OnPlayButtonClicked()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        StartLevel(LevelController.MaxReachedLevelIndex);
    }

    void OnMapLevelClicked(int levelId)
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        StartLevel(levelId);
    }

    void StartLevel(int id)
    {
        if (!IsPageDisplayed) return;
        if (LivesManager.Lives <= 0)
        {
            if (addLivesPanel == null) return;
            // The callback keeps the id that was pressed, so a level chosen on the map is the one
            // that starts once a life is obtained; if none is, the menu simply stays.
            addLivesPanel.Show(obtained =>
            {
                if (obtained) LoadLevel(id);
            });
            return;
        }
        LoadLevel(id);
    }

    // The start pays its life as it starts (StartLife).
    static void LoadLevel(int id) => GameController.LoadLevel(id, null);

    /// <summary>
    /// Does nothing when the store page is missing or already open, so onPageClosed is not added a
    /// second time for the same visit.
    /// </summary>
    void OnStoreButtonClicked()
    {
        var store = UIController.FindPage<UIIAPStore>();
        if (store == null || store.IsPageDisplayed) return;
        UILevelNumberText.Hide(true);
        UIController.HidePage<UIMainMenu>();
        UIController.ShowPage<UIIAPStore>();
        UIController.OnPageClosedEvent += onPageClosed;
        MapBehavior.DisableScroll();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    void OnPageClosed(UIPage page, Type pageType)
    {
        // The event reports other pages too, so those are passed over and the handler stays until
        // the store itself closes.
        if (pageType != typeof(UIIAPStore)) return;
        // Removed on each return, since the next visit to the store adds it again.
        UIController.OnPageClosedEvent -= onPageClosed;
        MapBehavior.EnableScroll();
        UIController.ShowPage<UIMainMenu>();
    }

    void OnCoinsAddButtonClicked()
    {
        OnStoreButtonClicked();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    protected override void OnDestroy() => ThisRun.visits = 0;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public int visits;
    }
}
