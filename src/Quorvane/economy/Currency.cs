using System.Numerics;
using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One currency of the currency database: its starting balance, icon, flying cloud and stored balance.</summary>
public sealed partial class Currency
{
    public CurrencyType currencyType;
    public int defaultAmount;
    /// <summary>The name of the icon's picture; the sprite is joined to it when the content is loaded.</summary>
    [JsonPropertyName("icon")] public string iconPicture = "ui/coin";
    [JsonIgnore] public Sprite? icon;
    public FloatingCloudCase floatingCloud = new();
    [JsonIgnore] Save save = new();

    public event CurrencyChangeDelegate? OnCurrencyChanged;

    public CurrencyType CurrencyType => currencyType;
    public int DefaultAmount => defaultAmount;
    public Sprite? Icon => icon;
    public Save SaveData => save;

    /// <summary>The balance; writing it raises nothing and does not mark the save.</summary>
    public int Amount
    {
        get => save.Amount;
        set => save.Amount = value;
    }

    public string AmountFormatted => CurrenciesHelper.Format(Amount);

    /// <summary>
    /// The currency as the game ships it, used where currencies.json leaves it out or gives a bad value: the coins
    /// always fly to their counter, which the completion page waits for before it offers its buttons.
    /// </summary>
    public static Currency BuiltIn(CurrencyType type) => new()
    {
        // The coins are the game's one currency.
        currencyType = type,
        defaultAmount = 100,
        iconPicture = "ui/coin",
        floatingCloud = new FloatingCloudCase { addToCloud = true, appearSound = "coinsAppear", collectSound = "coinCollect" },
    };

    public void Initialise()
    {
        if (!floatingCloud.addToCloud) return;
        var settings = floatingCloud.prefab != null
            ? new FloatingCloudSettings(currencyType.ToString(), floatingCloud.prefab)
            : new FloatingCloudSettings(currencyType.ToString(), icon, new Vector2(100, 100));
        settings.SetAudio(floatingCloud.appearAudioClip, floatingCloud.collectAudioClip);
        if (currencyType == CurrencyType.Coins) settings.SetArrival(CoinArrivalGlints.OnArrived);
        FloatingCloud.RegisterCase(settings);
    }

    public void SetSave(Save save) => this.save = save;

    public void InvokeChangeEvent(int difference) => OnCurrencyChanged?.Invoke(this, difference);

    internal void ClearListeners() => OnCurrencyChanged = null;
}
