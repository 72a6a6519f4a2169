using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The designer's settings of one power-up kind: its look, its price and its starting stock.</summary>
public abstract class PUSettings
{
    public PUType type;
    /// <summary>The icon's picture name; the sprite is joined to it when the content is loaded.</summary>
    [JsonPropertyName("icon")] public string iconPicture = "";
    [JsonIgnore] public Sprite? icon;
    [JsonIgnore] public Template? behaviorPrefab;
    public int defaultAmount;
    public string description = "";
    public int requiredLevel;
    public bool visualiseActiveState = true;
    public float[] backgroundColor = { 1, 1, 1, 1 };
    public CurrencyType currencyType = CurrencyType.Coins;
    public int price;
    public int purchaseAmount;
    public string floatingMessage = "";
    [JsonIgnore] PUSave save = new();

    public PUType Type => type;
    public Sprite? Icon => icon;
    public Template? BehaviorPrefab => behaviorPrefab;
    public int DefaultAmount => defaultAmount;
    public string Description => description;
    public int RequiredLevel => requiredLevel;
    public bool VisualiseActiveState => visualiseActiveState;
    public Color BackgroundColor => backgroundColor is { Length: 4 } c ? new Color(c[0], c[1], c[2], c[3]) : Color.White;
    public CurrencyType CurrencyType => currencyType;
    public int Price => price;
    public int PurchaseAmount => purchaseAmount;
    public string FloatingMessage => floatingMessage;
    public PUSave Save => save;

    public void InitialiseSave()
    {
        save = SaveController.GetSaveObject<PUSave>(string.Format("powerUp_{0}", type)) ?? new PUSave();
        // A stock never goes below 0, so −1 can only mean a record never set.
        if (save.Amount == -1) save.Amount = defaultAmount;
        else if (save.Amount < 0 || save.Amount > PUSave.MAX_AMOUNT)
        {
            int kept = Math.Clamp(save.Amount, 0, PUSave.MAX_AMOUNT);
            Log.Warning($"[Power Ups]: the saved stock {save.Amount} of {type} is out of 0..{PUSave.MAX_AMOUNT}; {kept} is used.");
            save.Amount = kept;
        }
    }

    public abstract void Initialise();

    public bool HasEnoughCurrency() => CurrenciesController.HasAmount(currencyType, price);
}
