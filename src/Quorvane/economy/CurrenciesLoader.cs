using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads currencies.json and joins each entry to its icon and sounds. Each entry starts from its currency's
/// built-in definition, so a field left out or out of range keeps the built-in value; an entry without a known
/// currency or a repeated one is left out. A currency the file does not give is there with its built-in definition.
/// </summary>
public static class CurrenciesLoader
{
    public const string FILE_NAME = "currencies.json";
    const string LOG_PREFIX = "[Currency Syste]: ";
    /// <summary>Room for entries the game does not know beside its own currencies, and no more.</summary>
    const int MAX_ENTRIES = 16;

    public static CurrenciesDatabase Load(string contentFolder, GameAtlas? atlas)
    {
        var file = ContentFile.Open(contentFolder, FILE_NAME, LOG_PREFIX);
        var list = new List<Currency>();
        var entries = file.Entries("currencies", MAX_ENTRIES) ?? [];
        file.WarnAboutUnknownFields();
        foreach (var entry in entries)
        {
            var type = entry.Choice<CurrencyType>(nameof(Currency.currencyType), null);
            if (type == null)
            {
                entry.LeaveOut(nameof(Currency.currencyType), "no known currency");
                continue;
            }
            if (list.Exists(c => c.currencyType == type))
            {
                entry.LeaveOut(nameof(Currency.currencyType), $"{type} is listed twice, the first entry is kept");
                continue;
            }
            list.Add(Read(entry, Currency.BuiltIn(type.Value)));
        }
        foreach (var type in Enum.GetValues<CurrencyType>())
        {
            if (list.Exists(c => c.currencyType == type)) continue;
            if (file.IsRead) Log.Warning(LOG_PREFIX + $"{FILE_NAME} gives no {type}; its built-in definition is used.");
            list.Add(Currency.BuiltIn(type));
        }
        foreach (var currency in list) Join(currency, atlas);
        return new CurrenciesDatabase { currencies = list.ToArray() };
    }

    static Currency Read(ContentFile entry, Currency c)
    {
        c.defaultAmount = entry.Int(nameof(c.defaultAmount), c.defaultAmount, 0, ContentLimits.MAX_PRICE);
        c.iconPicture = entry.Text("icon", c.iconPicture, 100);
        var cloud = entry.Section(nameof(c.floatingCloud));
        if (cloud != null)
        {
            var f = c.floatingCloud;
            f.addToCloud = cloud.Flag(nameof(f.addToCloud), f.addToCloud);
            f.appearSound = cloud.Text(nameof(f.appearSound), f.appearSound, 100);
            f.collectSound = cloud.Text(nameof(f.collectSound), f.collectSound, 100);
            cloud.WarnAboutUnknownFields();
        }
        entry.WarnAboutUnknownFields();
        return c;
    }

    static void Join(Currency currency, GameAtlas? atlas)
    {
        if (atlas != null) currency.icon = atlas.Sprite(currency.iconPicture) ?? atlas.Sprite(Currency.BuiltIn(currency.currencyType).iconPicture);
        var cloud = currency.floatingCloud;
        if (!string.IsNullOrEmpty(cloud.appearSound)) cloud.appearAudioClip = SoundLibrary.Get(cloud.appearSound);
        if (!string.IsNullOrEmpty(cloud.collectSound)) cloud.collectAudioClip = SoundLibrary.Get(cloud.collectSound);
    }
}
