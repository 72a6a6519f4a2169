/*
 * Holds the currency array and initialises each entry in order, which registers the floating
 * clouds of those that use one.
 */
namespace Quorvane;

/// <summary>The designer's list of currencies.</summary>
public sealed class CurrenciesDatabase
{
    public Currency[] currencies = Array.Empty<Currency>();

    public Currency[] Currencies => currencies;

    public void Initialise()
    {
        for (int i = 0; i < currencies.Length; i++) currencies[i].Initialise();
    }
}
