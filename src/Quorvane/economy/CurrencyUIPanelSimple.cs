/*
 * Shows one currency's balance and icon, redrawing on each change event while subscribed. Awake
 * hands Initialise to the controller, which runs it at once or when the currencies are ready;
 * Activate and Disable then switch the subscription on and off, and OnDestroy ends it.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A small coin counter: the currency's icon and its balance, following every change while active.</summary>
public sealed class CurrencyUIPanelSimple : Component
{
    public CurrencyType currencyType = CurrencyType.Coins;
    public bool initialiseOnStart = true;
    public bool updateOnChange = true;
    public bool useFormattedAmount = true;
    public Text? text;
    public Image? icon;
    public Button? addButton;

    Currency? currency;
    RectTransform? rectTransform;
    bool isSubscribed;
    CurrencyChangeDelegate? changed;

    public Button? AddButton => addButton;
    public RectTransform? RectTransform => rectTransform;
    public bool IsInitialised => currency != null;

    protected override void Awake()
    {
        rectTransform = SceneObject.RectTransform;
        if (initialiseOnStart) CurrenciesController.InvokeOrSubcrtibe(Initialise);
    }

    public void Initialise()
    {
        // Called too early, this leaves currency null, so Redraw, Activate and Disable do nothing
        // until it is called again.
        if (!CurrenciesController.IsInitialised) return;
        currency = CurrenciesController.GetCurrency(currencyType);
        if (icon != null) icon.Sprite = currency.Icon;
        Redraw();
        if (updateOnChange) Subscribe();
    }

    public void Redraw()
    {
        if (currency != null) SetAmount(currency.Amount, useFormattedAmount);
    }

    public void SetAmount(int amount, bool format = true)
    {
        if (text != null) text.Value = format ? CurrenciesHelper.Format(amount) : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Activate()
    {
        if (!updateOnChange || currency == null) return;
        Subscribe();
        // Catches up with changes made while the counter was unsubscribed.
        Redraw();
    }

    public void Disable()
    {
        if (!updateOnChange || currency == null || !isSubscribed) return;
        currency.OnCurrencyChanged -= changed;
        isSubscribed = false;
    }

    void Subscribe()
    {
        // A second subscription would redraw twice per change and leave one handler behind after
        // Disable, so Initialise followed by Activate subscribes once.
        if (isSubscribed || currency == null) return;
        currency.OnCurrencyChanged += changed ??= OnCurrencyAmountChanged;
        isSubscribed = true;
    }

    /// <summary>
    /// Shows the new balance itself, so the difference is not needed, not even the 0 sent by Set.
    /// </summary>
    public void OnCurrencyAmountChanged(Currency currency, int amountDifference) => SetAmount(currency.Amount, useFormattedAmount);

    protected override void OnDestroy() => Disable();
}
