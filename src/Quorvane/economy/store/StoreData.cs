/*
 * Holds the store's coin amounts, timer length and cloud size, with Checked resetting out-of-range
 * values to the field defaults in place.
 */
namespace Quorvane.IAPStore;

/// <summary>The store's designer data (content/store.json).</summary>
public sealed class StoreData
{
    public int timerCoinsAmount = 50;
    public float timerDurationInMinutes = 10;
    public int videoCoinsAmount = 100;
    public int floatingElementsAmount = 10;

    public StoreData Checked()
    {
        var defaults = new StoreData();
        if (timerCoinsAmount < 0) timerCoinsAmount = defaults.timerCoinsAmount;
        if (videoCoinsAmount < 0) videoCoinsAmount = defaults.videoCoinsAmount;
        // Written as a negation so NaN, which fails every comparison, is also replaced; 0 and -3
        // become 10.
        if (!(timerDurationInMinutes > 0)) timerDurationInMinutes = defaults.timerDurationInMinutes;
        if (floatingElementsAmount < 1) floatingElementsAmount = defaults.floatingElementsAmount;
        return this;
    }
}
