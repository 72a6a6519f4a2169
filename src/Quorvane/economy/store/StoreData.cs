/*
 * Holds the coin amounts, timer length and flying-coin count for the store, each starting at a
 * default that Read passes on as the fallback, together with the range allowed for that field.
 */
namespace Quorvane.IAPStore;

/// <summary>The store's designer data (content/store.json).</summary>
public sealed class StoreData
{
    public int timerCoinsAmount = 50;
    public float timerDurationInMinutes = 10;
    public int videoCoinsAmount = 100;
    public int floatingElementsAmount = 10;

    public const string FILE_NAME = "store.json";

    public static StoreData Read(ContentFile file)
    {
        var d = new StoreData();
        d.timerCoinsAmount = file.Int(nameof(timerCoinsAmount), d.timerCoinsAmount, 0, ContentLimits.MAX_REWARD);
        // The limits are in minutes: 0.1 is six seconds, and 7 * 24 * 60 = 10080 is one week.
        d.timerDurationInMinutes = file.Number(nameof(timerDurationInMinutes), d.timerDurationInMinutes, 0.1f, 7 * 24 * 60);
        d.videoCoinsAmount = file.Int(nameof(videoCoinsAmount), d.videoCoinsAmount, 0, ContentLimits.MAX_REWARD);
        d.floatingElementsAmount = file.Int(nameof(floatingElementsAmount), d.floatingElementsAmount, 1, ContentLimits.MAX_FLYING_ELEMENTS);
        file.WarnAboutUnknownFields();
        return d;
    }
}
