namespace Quorvane;

/// <summary>Coins as the menu's panels spend them; stands in until the currencies controller is in the game.</summary>
public static class CurrencyWallet
{
    public static bool Has(int amount) => false;

    public static bool TrySpend(int amount, string reason) => false;

    public static void Add(int amount, string reason) { }
}
