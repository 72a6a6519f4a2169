using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The pop-up that sells a pack of one power-up for coins; open from Show until a purchase or a close.</summary>
public sealed class PUUIPurchasePanel : Component, IPopupWindow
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
    public Button? purchaseButton;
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
    }

    public void Initialise()
    {
        if (safeAreaTransform != null) NotchSaveArea.RegisterRectTransform(safeAreaTransform);
    }

    public void Show(PUSettings settings)
    {
        this.settings = settings;
        currencyPanel?.Initialise();
        currencyPanel?.Activate();
        powerUpPurchasePanel.SetActive(true);
        panelAnimation?.Show();
        if (powerUpPurchasePreview != null) powerUpPurchasePreview.Sprite = settings.Icon;
        if (powerUpPurchaseDescriptionText != null) powerUpPurchaseDescriptionText.Value = settings.Description;
        if (powerUpPurchasePriceText != null) powerUpPurchasePriceText.Value = settings.Price.ToString(CultureInfo.InvariantCulture);
        if (powerUpPurchaseAmountText != null) powerUpPurchaseAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", settings.PurchaseAmount);
        if (powerUpPurchaseIcon != null) powerUpPurchaseIcon.Sprite = CurrenciesController.GetCurrency(settings.CurrencyType).Icon;
        if (!isOpened)
        {
            isOpened = true;
            UIController.OnPopupWindowOpened(this);
        }
    }

    public void PurchasePUButton()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        // Without the coins the store opens and the offer stays.
        if (settings != null && PUController.PurchasePowerUp(settings.Type)) ClosePurchasePUPanel();
    }

    public void ClosePurchasePUPanel()
    {
        powerUpPurchasePanel.SetActive(false);
        currencyPanel?.Disable();
        if (!isOpened) return;
        isOpened = false;
        UIController.OnPopupWindowClosed(this);
    }
}
