using System.Globalization;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.IAPStore;

/// <summary>
/// Free coins every few minutes. The claim time is kept in the save (the standard 64-bit encoding of a local
/// time) and compared in UTC on the timers' clock, which a clock set back cannot turn back (<see cref="TimerClock"/>).
/// </summary>
public sealed class FreeMoneyTimerOffer : Component, IIAPStoreOffer
{
    public const string SAVE_KEY = "Free Money Timer";
    const float MIN_TIMER_WIDTH = 270f;

    public int coinsAmount = 50;
    public Text? coinsAmountText;
    public Text? timerText;
    public float timerDurationInMinutes = 10;
    public Button? button;
    public Image? buttonImage;
    public RectTransform? cloudSpawnRectTransform;
    public int floatingElementsAmount = 10;
    public UIIAPStore? store;

    SimpleLongSave save = new();
    DateTime timerStartTime;
    RectTransform? rect;
    DurationTexts shortTexts = new(@"{0:mm\:ss}", 0);
    DurationTexts longTexts = new(@"{0:hh\:mm\:ss}", 0);
    readonly StoreCoinCredit credit = new();
    string shownText = "";
    TweenCase? refusal;

    public SceneObject GameObject => SceneObject;
    public float Height => rect?.Rect.Height ?? 0;
    public DateTime TimerStartTime => timerStartTime;
    public StoreCoinCredit Credit => credit;
    TimeSpan Duration => TimeSpan.FromMinutes(timerDurationInMinutes);

    protected override void Awake() => rect = SceneObject.RectTransform;

    public void Init()
    {
        save = SaveController.GetSaveObject<SimpleLongSave>(SAVE_KEY) ?? new SimpleLongSave();
        TimerClock.Load();
        if (save.Value == 0) timerStartTime = DateTime.MinValue;
        else if (!WallClockDate.TryFromBinary(save.Value, out timerStartTime) || !WallClockDate.IsSane(timerStartTime))
        {
            // Not claimable at once: a damaged record must not be a way to free coins.
            Log.Warning($"[Store]: the stored claim time {save.Value} is no sane date; the wait starts from now.");
            timerStartTime = TimerClock.UtcNow;
            save.Value = WallClockDate.ToBinary(timerStartTime);
        }
        else TimerClock.Seen(timerStartTime);
        int seconds = (int)Math.Min(Duration.TotalSeconds, 3599);
        shortTexts = new DurationTexts(@"{0:mm\:ss}", seconds);
        if (button != null)
        {
            button.OnClick += OnAdButtonClicked;
            button.OnPress += OnPressed;
        }
        if (coinsAmountText != null) coinsAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", coinsAmount);
        Refresh();
    }

    // Only while the store is on screen: its texts are measured when they change.
    protected override void Update()
    {
        if (store == null || store.IsPageDisplayed) Refresh();
    }

    public bool IsClaimable => Elapsed(TimerClock.UtcNow) > Duration;

    TimeSpan Elapsed(DateTime nowUtc)
    {
        if (timerStartTime > nowUtc)
        {
            timerStartTime = nowUtc;
            save.Value = WallClockDate.ToBinary(nowUtc);
            SaveController.MarkAsSaveIsRequired();
        }
        return nowUtc - timerStartTime;
    }

    public void Refresh()
    {
        var elapsed = Elapsed(TimerClock.UtcNow);
        if (elapsed > Duration)
        {
            if (button != null) button.Interactable = true;
            Show("Get!");
            return;
        }
        if (button != null) button.Interactable = false;
        var remaining = Duration - elapsed;
        Show(remaining.Hours <= 0 && remaining.Days <= 0 ? shortTexts.Get(remaining) : longTexts.Get(remaining));
    }

    void Show(string text)
    {
        if (timerText == null || ReferenceEquals(text, shownText)) return;
        shownText = text;
        timerText.Value = text;
        float width = MathF.Max(timerText.PreferredSize.X, MIN_TIMER_WIDTH);
        var t = timerText.RectTransform;
        t.SizeDelta = new Vector2(width + 5, t.SizeDelta.Y);
        if (buttonImage != null)
        {
            var b = buttonImage.RectTransform;
            b.SizeDelta = new Vector2(width + 10, b.SizeDelta.Y);
        }
    }

    /// <summary>
    /// Claims the coins. Two clicks in one frame reach here before the frame's refresh turns the button off,
    /// so the offer checks for itself that it can be claimed: one claim, one payout.
    /// </summary>
    public void OnAdButtonClicked()
    {
        var now = TimerClock.UtcNow;
        if (Elapsed(now) <= Duration) return;
        timerStartTime = now;
        save.Value = WallClockDate.ToBinary(now);
        SaveController.MarkAsSaveIsRequired();
        if (button != null) button.Interactable = false;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        credit.Claim(coinsAmount, "StoreRewardedWatch");
        if (store != null && cloudSpawnRectTransform != null) store.SpawnCurrencyCloud(cloudSpawnRectTransform, floatingElementsAmount, credit.Land);
        else credit.Pay();
        Refresh();
    }

    // A press while the wait runs is answered with the refusal and a shake of the button, as a locked level's.
    void OnPressed()
    {
        if (IsClaimable || button == null) return;
        AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
        if (refusal != null && refusal.IsActive) return;
        refusal = button.Transform.DOShake(6f, 0.2f, unscaledTime: true);
    }

    protected override void OnDisable() => credit.Pay();
}
