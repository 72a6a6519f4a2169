/*
 * Sells one pack of the power-up given to Show, which fills the pop-up from its settings and
 * announces it as open. The buy button leaves payment and stock to PUController.PurchasePowerUp:
 * success closes the pop-up, refusal swaps the button for the shortage notice. Every way out goes
 * through ClosePurchasePUPanel, and isOpened pairs each opening notice with one closing notice.
 */
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The pop-up that sells a pack of one power-up for coins; open from Show until a purchase or a close. Without
/// the coins, buying says so on the pop-up and offers the store, which opens in the pop-up's place.
/// </summary>
public sealed class PUUIPurchasePanel : Component, IPopupWindow, IBackClosable
{
    public SceneObject powerUpPurchasePanel = null!;
    public RectTransform? safeAreaTransform;
    public Image? powerUpPurchasePreview;
    public Text? powerUpPurchaseAmountText;
    public Text? powerUpPurchaseDescriptionText;
    public Text? powerUpPurchasePriceText;
    public Image? powerUpPurchaseIcon;
    public Button? smallCloseButton;
    public Button? bigCloseButton;
    public const string NOT_ENOUGH_COINS = "Not enough coins";

    public Button? purchaseButton;
    /// <summary>"Not enough coins" with the button to the store, shown in the buy button's place.</summary>
    public SceneObject? shortage;
    public Button? storeButton;
    public CurrencyUIPanelSimple? currencyPanel;
    public UIPanelAnimation? panelAnimation;

    PUSettings? settings;
    bool isOpened;

    public bool IsOpened => isOpened;
    public PUSettings? Settings => settings;

    protected override void Awake()
    {
        if (smallCloseButton != null) smallCloseButton.OnClick += ClosePurchasePUPanel;
        if (bigCloseButton != null) bigCloseButton.OnClick += ClosePurchasePUPanel;
        if (purchaseButton != null) purchaseButton.OnClick += PurchasePUButton;
        if (storeButton != null) storeButton.OnClick += OpenStore;
    }

    public void Initialise()
    {
        if (safeAreaTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaTransform);
    }

    /// <summary>
    /// May be called while the pop-up is already open: the contents change to the new power-up, but
    /// no second opening is announced.
    /// </summary>
    public void Show(PUSettings settings)
    {
        this.settings = settings;
        currencyPanel?.Initialise();
        currencyPanel?.Activate();
        powerUpPurchasePanel.SetActive(true);
        // Clears a shortage left from an earlier refusal, so the buy button is back at each
        // showing.
        ShowShortage(false);
        panelAnimation?.Show();
        if (powerUpPurchasePreview != null) powerUpPurchasePreview.Sprite = settings.Icon;
        if (powerUpPurchaseDescriptionText != null) powerUpPurchaseDescriptionText.Value = settings.Description;
        if (powerUpPurchasePriceText != null) powerUpPurchasePriceText.Value = settings.Price.ToString(CultureInfo.InvariantCulture);
        if (powerUpPurchaseAmountText != null) powerUpPurchaseAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", settings.PurchaseAmount);
        if (powerUpPurchaseIcon != null) powerUpPurchaseIcon.Sprite = CurrenciesController.GetCurrency(settings.CurrencyType).Icon;
        // PUUIController counts open pop-ups to block its keys, so an opening announced twice but
        // closed once would upset that count.
        if (!isOpened)
        {
            isOpened = true;
            UIController.OnPopupWindowOpened(this);
        }
    }

    public void CloseByBack() => ClosePurchasePUPanel();

    public void PurchasePUButton()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        // Null only until the first Show; closing keeps the last settings.
        if (settings == null) return;
        if (PUController.PurchasePowerUp(settings.Type))
        {
            ClosePurchasePUPanel();
            return;
        }
        // Any refusal by PurchasePowerUp is presented as a lack of coins.
        AudioController.PlaySound(AudioController.Sounds.tileClickBlocked, 1f, 1f);
        ShowShortage(true);
    }

    public bool IsShortageShown => shortage is { ActiveSelf: true };

    /// <summary>
    /// The notice and the buy button share one place, so they are switched together and in opposite
    /// directions.
    /// </summary>
    void ShowShortage(bool shown)
    {
        shortage?.SetActive(shown);
        purchaseButton?.SceneObject.SetActive(!shown);
    }

    void OpenStore()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        ClosePurchasePUPanel();
        // Without a store page in the scene, the press only closes the pop-up.
        if (UIController.FindPage<IAPStore.UIIAPStore>() != null) UIController.ShowPage<IAPStore.UIIAPStore>();
    }

    /// <summary>
    /// Can be called when nothing is open: the panel is hidden again and no closing is announced.
    /// The flag is cleared before the notice, so a listener that closes the pop-up again does not
    /// cause a second one.
    /// </summary>
    public void ClosePurchasePUPanel()
    {
        powerUpPurchasePanel.SetActive(false);
        currencyPanel?.Disable();
        if (!isOpened) return;
        isOpened = false;
        UIController.OnPopupWindowClosed(this);
    }
}
