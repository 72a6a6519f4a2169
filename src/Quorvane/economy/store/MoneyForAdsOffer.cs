/*
 * Pays coins for a watched rewarded video, letting one request run at a time. A click locks the
 * button and asks AdsManager for a video; the answer unlocks it and, if rewarded, books the coins
 * in a StoreCoinCredit. The credit is paid when the coin cloud lands, or at once if no cloud can
 * fly.
 */
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane.IAPStore;

/// <summary>Coins for each rewarded video watched; hidden when rewarded videos are off.</summary>
public sealed class MoneyForAdsOffer : Component, IIAPStoreOffer
{
    public int coinsAmount = 100;
    public Text? coinsAmountText;
    public Button? button;
    public RectTransform? cloudSpawnRectTransform;
    public int floatingElementsAmount = 10;
    public UIIAPStore? store;

    RectTransform? rect;
    bool videoPending;
    readonly StoreCoinCredit credit = new();
    RewardedVideoCallback? onVideo;

    public SceneObject GameObject => SceneObject;
    public float Height => rect?.Rect.Height ?? 0;
    public bool IsVideoPending => videoPending;
    public StoreCoinCredit Credit => credit;

    protected override void Awake() => rect = SceneObject.RectTransform;

    public void Init()
    {
        // Must be set before a click, which passes it on as non-null.
        onVideo = OnVideoAnswered;
        if (button != null) button.OnClick += OnAdButtonClicked;
        if (coinsAmountText != null) coinsAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", coinsAmount);
        SceneObject.SetActive(AdsManager.IsRewardedVideoEnabled());
    }

    public void OnAdButtonClicked()
    {
        // One request, one payout: the button waits for the advertising layer's answer.
        if (videoPending) return;
        // Set before the request, so an answer given within the call itself is not overwritten.
        videoPending = true;
        if (button != null) button.Interactable = false;
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        AdsManager.ShowRewardBasedVideo(onVideo!, true);
    }

    void OnVideoAnswered(bool rewarded)
    {
        videoPending = false;
        if (button != null) button.Interactable = true;
        if (!rewarded) return;
        // Booked before the cloud starts, since SpawnCurrencyCloud may run Land immediately and
        // would find nothing pending.
        credit.Claim(coinsAmount, "MoneyForAds");
        if (store != null && cloudSpawnRectTransform != null && SceneObject.ActiveInHierarchy)
            store.SpawnCurrencyCloud(cloudSpawnRectTransform, floatingElementsAmount, credit.Land);
        else credit.Pay();
    }

    /// <summary>
    /// Pay zeroes the pending amount, so a cloud landing afterwards credits nothing more.
    /// </summary>
    protected override void OnDisable() => credit.Pay();
}
