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

    public static int Amount => ThisRun.save.Amount;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Reads the record once the currencies are up, and pays what the last run left owing.</summary>
    public static void Initialise()
    {
        ThisRun.save = SaveController.GetSaveObject<OwedCoinsSave>(SAVE_KEY) ?? new OwedCoinsSave();
        if (ThisRun.save.Amount < 0 || ThisRun.save.Amount > Currency.Save.MAX_AMOUNT)
        {
            Log.Warning(LOG_PREFIX + $"the saved owed coins {ThisRun.save.Amount} are out of 0..{Currency.Save.MAX_AMOUNT}; nothing is paid.");
            ThisRun.save.Amount = 0;
            SaveController.MarkAsSaveIsRequired();
        }
        if (ThisRun.save.Amount == 0) return;
        Log.Info(LOG_PREFIX + $"{ThisRun.save.Amount} coins won in the last run ({ThisRun.save.Reason}) are paid now.");
        Pay();
    }

    /// <summary>Owes a reward won now; anything still owed is paid first. Written with the next save.</summary>
    public static void Owe(int amount, string reason)
    {
        Pay();
        if (amount <= 0) return;
        ThisRun.save.Amount = amount;
        ThisRun.save.Reason = reason;
        SaveController.MarkAsSaveIsRequired();
        // Quitting (before the save's quit write) pays it, so the balance on disk is whole even for older readers.
        EngineLoop.Closing -= ThisRun.payAtClosing;
        EngineLoop.Closing += ThisRun.payAtClosing ??= Pay;
    }

    /// <summary>Pays what is owed (its coins have landed, or the page showing them closed); the balance and the cleared debt go in one write.</summary>
    public static void Pay()
    {
        EngineLoop.Closing -= ThisRun.payAtClosing;
        int amount = ThisRun.save.Amount;
        if (amount <= 0 || !CurrenciesController.IsInitialised) return;
        ThisRun.save.Amount = 0;
        CurrenciesController.Add(CurrencyType.Coins, amount, ThisRun.save.Reason);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public OwedCoinsSave save = new();
        public Action? payAtClosing;
    }
}
