/*
 * Runs the store page from setup to closing. Awake gathers the offers under content, Initialise
 * prepares them and must run before the page is shown, and the show animation refreshes timer
 * offers and scales the offers in. Coin flights started through SpawnCurrencyCloud are kept in a
 * list, so hiding the page can cut them and settle what is still owed. Availability is held in the
 * run's state, not in the page object.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.IAPStore;

/// <summary>The store page: a column of free coin offers and a coin counter the coins fly to.</summary>
public sealed class UIIAPStore : UIPage, IBackClosable
{
    public RectTransform? safeAreaTransform;
    public RectTransform? content;
    public ScrollView? scrollView;
    public Button? closeButton;
    public CurrencyUIPanelSimple? coinsUI;
    public float paddingTop = 20, paddingBottom = 20, spacing = 30;

    readonly List<IIAPStoreOffer> offers = new();
    readonly List<TweenCase> appearTweenCases = new();
    readonly List<FloatingCloud.Animation> flights = new();
    SimpleCallback? reportOpened;

    public static bool IsStoreAvailable => ThisRun.isStoreAvailable;
    public IReadOnlyList<IIAPStoreOffer> Offers => offers;
    /// <summary>Where bought coins fly to and glint as they land: the counter's coin icon.</summary>
    public RectTransform? CoinTarget => coinsUI?.icon?.RectTransform ?? coinsUI?.RectTransform;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        offers.Clear();
        if (content != null) Collect(content);
        if (closeButton != null) closeButton.OnClick += OnCloseButtonClicked;
    }

    /// <summary>
    /// Looks at direct children only. Their order becomes the order of the offers, which decides
    /// the stagger and which tween reports the page open.
    /// </summary>
    void Collect(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var comps = child.SceneObject.Components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is IIAPStoreOffer offer) offers.Add(offer);
        }
    }

    protected override void OnDestroy() => ThisRun.isStoreAvailable = false;

    public override void Initialise()
    {
        InitOffers();
        if (safeAreaTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaTransform);
        // One delegate serves each opening. PlayShowAnimation hands it over without a null check,
        // so it has to be set before the first show.
        reportOpened = () => UIController.OnPageOpened(this);
    }

    public void InitOffers()
    {
        for (int i = 0; i < offers.Count; i++) offers[i].Init();
        ThisRun.isStoreAvailable = true;
        // Sizing waits a frame, so it reads the heights and active states the offers have settled
        // on by then.
        Tween.NextFrame(SizeContent);
    }

    void SizeContent()
    {
        if (content == null) return;
        // With the default paddings and spacing, two active offers of 200 and 150 give 20 + 20 +
        // 200 + 30 + 150 = 420, and the content becomes 620 high.
        float height = paddingTop + paddingBottom;
        for (int i = 0; i < offers.Count; i++)
        {
            if (!offers[i].GameObject.ActiveSelf) continue;
            height += offers[i].Height;
            if (i < offers.Count - 1) height += spacing;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, height + 200);
    }

    public bool IsOpened => IsPageDisplayed;

    // The back key closes the store as its close button does.
    public void CloseByBack() => OnCloseButtonClicked();

    public override void PlayShowAnimation()
    {
        BackKey.Opened(this);
        // Tweens left from an earlier opening would drive the same scales as the new ones, so they
        // are killed first.
        StopAppearing();
        for (int i = 0; i < offers.Count; i++) if (offers[i] is FreeMoneyTimerOffer timer) timer.Refresh();
        TweenCase? last = null;
        for (int i = 0; i < offers.Count; i++)
        {
            var t = offers[i].GameObject.Transform;
            t.LocalScale = Vector3.Zero;
            // Each offer starts 0.05 s after the one before: the third waits 0.1 s and is done at
            // 0.4 s.
            last = t.DOScale(1f, 0.3f, delay: i * 0.05f).SetEasing(Ease.Type.CircOut);
            appearTweenCases.Add(last);
        }
        if (closeButton != null)
        {
            closeButton.Transform.LocalScale = Vector3.Zero;
            appearTweenCases.Add(closeButton.Transform.DOScale(1f, 0.3f, delay: 0.2f).SetEasing(Ease.Type.BackOut));
        }
        if (scrollView != null) scrollView.Offset = 0;
        // With no offers there is no tween to wait for, so the page reports itself open at once.
        if (last != null) last.OnComplete(reportOpened!);
        else UIController.OnPageOpened(this);
    }

    public override void PlayHideAnimation()
    {
        BackKey.Closed(this);
        // Coins do not fly on into a closed page: their flights end here, paying what they carry.
        for (int i = 0; i < flights.Count; i++) flights[i].Cut();
        flights.Clear();
        // Pay does nothing once its pending amount is zero, so a credit already paid by its cut
        // flight is not paid twice.
        PayFlyingCoins();
        if (CoinTarget != null) CoinArrivalGlints.Clear(CoinTarget);
        UIController.OnPageClosed(this);
    }

    public void Hide()
    {
        StopAppearing();
        UIController.HidePage<UIIAPStore>();
    }

    public void OnCloseButtonClicked()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        UIController.HidePage<UIIAPStore>();
    }

    void StopAppearing()
    {
        for (int i = 0; i < appearTweenCases.Count; i++) appearTweenCases[i].KillActive();
        appearTweenCases.Clear();
    }

    // A flight cut short by closing the store still pays what it carries.
    void PayFlyingCoins()
    {
        for (int i = 0; i < offers.Count; i++)
        {
            if (offers[i] is FreeMoneyTimerOffer timer) timer.Credit.Pay();
            else if (offers[i] is MoneyForAdsOffer video) video.Credit.Pay();
        }
    }

    /// <summary>Coins fly from the offer to the counter; the callback runs when they arrive.</summary>
    public void SpawnCurrencyCloud(RectTransform spawnRectTransform, int amount, SimpleCallback completeCallback)
    {
        var target = CoinTarget;
        if (target == null || FloatingCloud.Instance == null)
        {
            // Nothing can fly without a target or a cloud, so the callback runs now and whatever
            // the caller does on arrival still happens.
            completeCallback();
            return;
        }
        // Dropping finished flights at each spawn keeps the list from growing while the page stays
        // open.
        flights.RemoveAll(static f => f.IsFinished);
        var flight = FloatingCloud.SpawnCurrency(nameof(CurrencyType.Coins), spawnRectTransform, target, amount, null, completeCallback);
        if (flight != null) flights.Add(flight);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public bool isStoreAvailable;
    }
}
