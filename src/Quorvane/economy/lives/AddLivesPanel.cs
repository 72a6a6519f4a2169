/*
 * Offers a way out of having no lives: Show opens the pop-up, and a rewarded video or a coin
 * payment leads through GiveLife to Hide. GiveLife uses up the callback before Hide runs, so Hide
 * has a callback to answer with false only when no life was given. LivesManager pushes the count
 * and countdown in while the panel is enabled. Open panels are counted in state kept per run,
 * which Show raises and Hide or OnDestroy lowers.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pop-up that offers a life for a rewarded video (or a refill for coins) when the player has none.
/// Its callback hears true once when a life was obtained and false when the panel closes without one.
/// </summary>
public sealed class AddLivesPanel : Component, IPopupWindow, IBackClosable
{
    const float DURATION = 0.3f;

    public RectTransform? panel;
    public Image? backgroundImage;
    public Button? button;
    public Button? closeButton;
    public Button? coinsButton;
    public Text? coinsPriceText;
    public Text? livesAmountText;
    public Text? timeText;
    public AudioClip? lifeRecievedAudio;

    UIPanelAnimation? panelAnimation;
    SimpleCallback? deactivate;
    /// <summary>
    /// The background's colour as read in Init; the fades overwrite the image's own colour, so Show
    /// needs this copy as its target.
    /// </summary>
    Color backColor;
    bool isOpened;
    bool videoPending;
    SimpleBoolCallback? onPanelClosedCallback;
    RewardedVideoCallback? onVideo;
    TweenCase? fadeCase;

    public static bool IsPanelOpened => ThisRun.openedStack != 0;
    public bool IsOpened => isOpened;
    public bool IsVideoPending => videoPending;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake() => Init();

    /// <summary>
    /// Run once per panel: another call would attach the click handlers a second time.
    /// </summary>
    public void Init()
    {
        if (backgroundImage != null) backColor = backgroundImage.Color;
        if (panel != null) panelAnimation = new UIPanelAnimation(panel);
        if (button != null) button.OnClick += OnButtonClick;
        if (closeButton != null) closeButton.OnClick += OnCloseClicked;
        if (coinsButton != null) coinsButton.OnClick += OnCoinsClicked;
        SceneObject.SetActive(false);
    }

    public void Show(SimpleBoolCallback? onPanelClosed = null)
    {
        if (isOpened)
        {
            // Already open: a new callback replaces the waiting one, which is then not called;
            // null keeps the waiting one.
            onPanelClosedCallback = onPanelClosed ?? onPanelClosedCallback;
            return;
        }
        isOpened = true;
        SceneObject.SetActive(true);
        RefreshButtons();
        fadeCase.KillActive();
        if (backgroundImage != null)
        {
            backgroundImage.Color = Color.Black.WithAlpha(0);
            fadeCase = backgroundImage.DOColor(backColor, DURATION);
        }
        panelAnimation?.Show();
        ThisRun.openedStack++;
        onPanelClosedCallback = onPanelClosed;
        UIController.OnPopupWindowOpened(this);
    }

    public void Hide()
    {
        if (!isOpened) return;
        // Cleared first, because Deactivate switches the object off only when the panel counts as
        // closed.
        isOpened = false;
        fadeCase.KillActive();
        if (backgroundImage != null) fadeCase = backgroundImage.DOColor(Color.Black.WithAlpha(0), DURATION);
        if (panelAnimation != null) panelAnimation.Hide(onCompleted: deactivate ??= Deactivate);
        else Deactivate();
        ThisRun.openedStack = Math.Max(0, ThisRun.openedStack - 1);
        UIController.OnPopupWindowClosed(this);
        // Taken out of the field before the call, so a callback that opens the panel again can set
        // a new one without losing it.
        var callback = onPanelClosedCallback;
        onPanelClosedCallback = null;
        callback?.Invoke(false);
    }

    void Deactivate()
    {
        // A panel shown again while its closing animation runs must stay active.
        if (!isOpened) SceneObject.SetActive(false);
    }

    // The back key closes the panel as its close button does; not while a video is being answered.
    public void CloseByBack() => OnCloseClicked();

    void OnCloseClicked()
    {
        if (videoPending) return;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        Hide();
    }

    public void OnButtonClick()
    {
        // One request, one answer: the button stays off until the advertising layer has answered.
        if (videoPending || !isOpened) return;
        // Set before the request, so an answer arriving within the call itself is not overwritten
        // by a late true.
        videoPending = true;
        RefreshButtons();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        AdsManager.ShowRewardBasedVideo(onVideo ??= OnVideoAnswered, true);
    }

    /// <summary>
    /// The pending flag goes first so the buttons come back. If the panel was hidden meanwhile, a
    /// reward still adds the life, but no callback is left to hear it.
    /// </summary>
    void OnVideoAnswered(bool rewarded)
    {
        videoPending = false;
        RefreshButtons();
        if (rewarded) GiveLife(false);
        Hide();
    }

    void OnCoinsClicked()
    {
        if (videoPending || !isOpened) return;
        int price = LivesManager.Data.refillCoinsPrice;
        // The balance is checked again at the click, since the button only shows what held at its
        // last refresh.
        if (!CurrenciesController.IsInitialised || !CurrenciesController.HasAmount(CurrencyType.Coins, price)) return;
        CurrenciesController.Substract(CurrencyType.Coins, price, "LivesRefill");
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        GiveLife(true);
        Hide();
    }

    void GiveLife(bool refill)
    {
        // With 2 of 5 lives, a refill gives 5 and a video gives 3; AddLife adds nothing at the
        // maximum.
        if (refill) LivesManager.Lives = LivesManager.Data.maxLivesCount;
        else LivesManager.AddLife();
        if (lifeRecievedAudio != null) AudioController.PlaySound(lifeRecievedAudio, 1f, 1f);
        var callback = onPanelClosedCallback;
        onPanelClosedCallback = null;
        callback?.Invoke(true);
    }

    void RefreshButtons()
    {
        if (button != null)
        {
            button.SceneObject.SetActive(AdsManager.IsRewardedVideoEnabled());
            button.Interactable = !videoPending;
        }
        if (coinsButton != null)
            coinsButton.Interactable = !videoPending && CurrenciesController.IsInitialised && CurrenciesController.HasAmount(CurrencyType.Coins, LivesManager.Data.refillCoinsPrice);
    }

    public void SetLivesCount(int count)
    {
        if (livesAmountText != null) livesAmountText.Value = LivesManager.CountText(count);
        // A changed count refreshes the buttons only while open; Show refreshes them on opening.
        if (isOpened) RefreshButtons();
    }

    public void SetTime(string time)
    {
        if (timeText != null) timeText.Value = time;
    }

    protected override void OnEnable() => LivesManager.AddPanel(this);
    protected override void OnDisable() => LivesManager.RemovePanel(this);

    protected override void OnDestroy()
    {
        // Destroyed while open, the panel gives back its place in the count here; clearing
        // isOpened keeps a later Hide from lowering it again.
        if (isOpened) ThisRun.openedStack = Math.Max(0, ThisRun.openedStack - 1);
        isOpened = false;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public int openedStack;
    }
}
