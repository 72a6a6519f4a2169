using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// A reward is the player's from the moment it is won, but reaches the balance only when its coins land. Until then
/// it is owed, and the debt is a saved record written with the win itself, so a kill in between loses nothing:
/// what is still owed at the next start is paid then. The one owner of that rule.
/// </summary>
public static class OwedCoins
{
    public const string SAVE_KEY = "Owed Coins";
    const string LOG_PREFIX = "[Currency Syste]: ";

    static OwedCoinsSave save = new();
    static Action? payAtClosing;

    public static int Amount => save.Amount;

    /// <summary>Reads the record once the currencies are up, and pays what the last run left owing.</summary>
    public static void Initialise()
    {
        save = SaveController.GetSaveObject<OwedCoinsSave>(SAVE_KEY) ?? new OwedCoinsSave();
        if (save.Amount < 0 || save.Amount > Currency.Save.MAX_AMOUNT)
        {
            Log.Warning(LOG_PREFIX + $"the saved owed coins {save.Amount} are out of 0..{Currency.Save.MAX_AMOUNT}; nothing is paid.");
            save.Amount = 0;
            SaveController.MarkAsSaveIsRequired();
        }
        if (save.Amount == 0) return;
        Log.Info(LOG_PREFIX + $"{save.Amount} coins won in the last run ({save.Reason}) are paid now.");
        Pay();
    }

    /// <summary>Owes a reward won now; anything still owed is paid first. Written with the next save.</summary>
    public static void Owe(int amount, string reason)
    {
        Pay();
        if (amount <= 0) return;
        save.Amount = amount;
        save.Reason = reason;
        SaveController.MarkAsSaveIsRequired();
        // Quitting (before the save's quit write) pays it, so the balance on disk is whole even for older readers.
        EngineLoop.Closing -= payAtClosing;
        EngineLoop.Closing += payAtClosing ??= Pay;
    }

    /// <summary>Pays what is owed (its coins have landed, or the page showing them closed); the balance and the cleared debt go in one write.</summary>
    public static void Pay()
    {
        EngineLoop.Closing -= payAtClosing;
        int amount = save.Amount;
        if (amount <= 0 || !CurrenciesController.IsInitialised) return;
        save.Amount = 0;
        CurrenciesController.Add(CurrencyType.Coins, amount, save.Reason);
    }
}
