using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads currencies.json and joins each entry to its icon and sounds. A broken entry or a repeated kind is logged
/// and left out; the coins are always there, with a starting balance of 0 when the file does not give them.
/// </summary>
public static class CurrenciesLoader
{
    public const string FILE_NAME = "currencies.json";
    const string LOG_PREFIX = "[Currency Syste]: ";

    public static CurrenciesDatabase Load(string contentFolder, GameAtlas? atlas)
    {
        string path = Path.Combine(contentFolder, FILE_NAME);
        var list = new List<Currency>();
        foreach (var (index, entry) in ContentEntries.Read(path, "currencies", LOG_PREFIX))
        {
            var currency = ContentEntries.Parse<Currency>(entry, FILE_NAME, index, LOG_PREFIX);
            if (currency == null) continue;
            if (list.Exists(c => c.currencyType == currency.currencyType))
            {
                Log.Error(LOG_PREFIX + $"{FILE_NAME}, entry {index + 1}: {currency.currencyType} is listed twice; the first entry is kept.");
                continue;
            }
            if (currency.defaultAmount < 0)
            {
                Log.Error(LOG_PREFIX + $"{FILE_NAME}, entry {index + 1}: the default amount {currency.defaultAmount} is below 0; 0 is used.");
                currency.defaultAmount = 0;
            }
            list.Add(currency);
        }
        if (!list.Exists(c => c.currencyType == CurrencyType.Coins))
        {
            Log.Error(LOG_PREFIX + $"{FILE_NAME} gives no {CurrencyType.Coins}; they start at 0.");
            list.Add(new Currency { currencyType = CurrencyType.Coins });
        }
        foreach (var currency in list) Join(currency, atlas);
        return new CurrenciesDatabase { currencies = list.ToArray() };
    }

    static void Join(Currency currency, GameAtlas? atlas)
    {
        if (atlas != null) currency.icon = atlas.Sprite(currency.iconPicture);
        var cloud = currency.floatingCloud ??= new Currency.FloatingCloudCase();
        if (!string.IsNullOrEmpty(cloud.appearSound)) cloud.appearAudioClip = SoundLibrary.Get(cloud.appearSound);
        if (!string.IsNullOrEmpty(cloud.collectSound)) cloud.collectAudioClip = SoundLibrary.Get(cloud.collectSound);
    }
}
