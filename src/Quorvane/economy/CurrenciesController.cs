/*
 * Keeps the run's currency state in static fields that one component fills and empties. Initialise
 * indexes the database by type, attaches a save record to each currency, then releases the
 * callbacks queued through InvokeOrSubcrtibe. Lookups by type go through GetCurrency, which throws
 * until that index exists. Set, and Change behind Add and Substract, write the balance first, then
 * request a save and raise the change event. OnDestroy of the owning component empties the state,
 * so another can initialise.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps every currency's balance in its save record, changes it for the rest of the game, and reports each
/// change to analytics and to listeners. After <see cref="Initialise"/> everything is static.
/// </summary>
public class CurrenciesController : Component
{
    const string LOG_PREFIX = "[Currency Syste]: ";

    public CurrenciesDatabase currenciesDatabase = new();

    public CurrenciesDatabase CurrenciesDatabase => currenciesDatabase;
    public static Currency[] Currencies => ThisRun.currencies;
    public static bool IsInitialised => ThisRun.isInitialised;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public virtual void Initialise()
    {
        // A later call returns here, so the first component stays the owner and its balances are
        // not loaded again.
        if (ThisRun.isInitialised) return;
        ThisRun.currenciesController = this;
        currenciesDatabase.Initialise();
        ThisRun.currencies = currenciesDatabase.Currencies;
        ThisRun.currenciesLink = new Dictionary<CurrencyType, int>();
        for (int i = 0; i < ThisRun.currencies.Length; i++)
        {
            var currency = ThisRun.currencies[i];
            // TryAdd keeps the first index of a repeated type, so lookups by type reach the first
            // entry.
            if (!ThisRun.currenciesLink.TryAdd(currency.CurrencyType, i))
                Log.Error(LOG_PREFIX + $"Currency with type {currency.CurrencyType} added to database twice!");
            // The key uses the enum's number: renaming a currency keeps its balance, renumbering
            // it would pick up another record.
            var save = SaveController.GetSaveObject<Currency.Save>("currency:" + (int)currency.CurrencyType) ?? new Currency.Save();
            // A balance is never below 0, so −1 can only be the mark of a record never set.
            if (save.Amount == -1) save.Amount = currency.DefaultAmount;
            else if (save.Amount < 0 || save.Amount > Currency.Save.MAX_AMOUNT)
            {
                int kept = Math.Clamp(save.Amount, 0, Currency.Save.MAX_AMOUNT);
                Log.Warning(LOG_PREFIX + $"the saved {currency.CurrencyType} balance {save.Amount} is out of 0..{Currency.Save.MAX_AMOUNT}; {kept} is used.");
                save.Amount = kept;
            }
            currency.SetSave(save);
        }
        // Set before the callbacks run, so one that calls InvokeOrSubcrtibe again is served at
        // once instead of being queued.
        ThisRun.isInitialised = true;
        // The balance is read whenever the function runs. The checks give 0 once OnDestroy has
        // emptied the index, where Get would throw.
        RunStats.Add("coins", () => ThisRun.isInitialised && ThisRun.currenciesLink.ContainsKey(CurrencyType.Coins) ? Get(CurrencyType.Coins) : 0);
        var callback = ThisRun.onModuleInitialised;
        ThisRun.onModuleInitialised = null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        // A component that is not the owner must not wipe the state another one filled.
        if (ThisRun.currenciesController != this) return;
        foreach (var currency in ThisRun.currencies) currency.ClearListeners();
        ThisRun.currenciesController = null;
        ThisRun.currencies = Array.Empty<Currency>();
        ThisRun.currenciesLink = new Dictionary<CurrencyType, int>();
        ThisRun.isInitialised = false;
        ThisRun.onModuleInitialised = null;
    }

    public static bool HasAmount(CurrencyType currencyType, int amount) => Get(currencyType) >= amount;

    public static int Get(CurrencyType currencyType) => GetCurrency(currencyType).Amount;

    /// <summary>
    /// Throws KeyNotFoundException for a type missing from the index, and for each type before
    /// Initialise.
    /// </summary>
    public static Currency GetCurrency(CurrencyType currencyType) => ThisRun.currencies[ThisRun.currenciesLink[currencyType]];

    /// <summary>
    /// Clamps where Change refuses: setting -5 stores 0. It logs nothing to analytics, and
    /// listeners receive a difference of 0, so they must read the new balance themselves.
    /// </summary>
    public static void Set(CurrencyType currencyType, int amount)
    {
        var currency = GetCurrency(currencyType);
        if (amount < 0 || amount > Currency.Save.MAX_AMOUNT)
        {
            int kept = Math.Clamp(amount, 0, Currency.Save.MAX_AMOUNT);
            Log.Warning(LOG_PREFIX + $"{currencyType} cannot be set to {amount}; it is set to {kept}.");
            amount = kept;
        }
        currency.Amount = amount;
        SaveController.SaveAtFrameEnd();
        currency.InvokeChangeEvent(0);
    }

    public static void Add(CurrencyType currencyType, int amount, string reason = "") => Change(currencyType, amount, reason);

    /// <summary>Takes coins away; a subtraction the balance cannot cover is refused, so a balance never goes below 0.</summary>
    public static void Substract(CurrencyType currencyType, int amount, string reason = "") => Change(currencyType, -amount, reason);

    /// <summary>
    /// The signed path for both directions. With a balance of 50, a difference of -80 gives -30 and
    /// is refused: no save, no event and no return value, so a caller that must know asks HasAmount
    /// first.
    /// </summary>
    static void Change(CurrencyType currencyType, int difference, string reason)
    {
        var currency = GetCurrency(currencyType);
        // Added as long, because an int sum could wrap round and slip past both range checks.
        long result = (long)currency.Amount + difference;
        if (result < 0)
        {
            Log.Warning(LOG_PREFIX + $"{currencyType} {currency.Amount} cannot change by {difference} ({reason}); nothing is changed.");
            return;
        }
        if (result > Currency.Save.MAX_AMOUNT)
        {
            Log.Warning(LOG_PREFIX + $"{currencyType} {currency.Amount} + {difference} ({reason}) is more than a balance holds; it stays at {Currency.Save.MAX_AMOUNT}.");
            result = Currency.Save.MAX_AMOUNT;
        }
        currency.Amount = (int)result;
        // Logged after the balance is written, so total_currency is the amount after the change.
        AnalyticsManager.Instance?.LogCurrency(
            new AnalyticsParameter("currency", currencyType.ToString()),
            new AnalyticsParameter("level", LevelController.MaxReachedLevelIndex),
            new AnalyticsParameter("total_currency", currency.Amount),
            new AnalyticsParameter("reason", reason ?? ""),
            new AnalyticsParameter("amount", difference));
        SaveController.SaveAtFrameEnd();
        currency.InvokeChangeEvent(difference);
    }

    /// <summary>
    /// Reaches the currencies present now. Before Initialise the array is empty and nothing is
    /// subscribed, so wait through InvokeOrSubcrtibe.
    /// </summary>
    public static void SubscribeGlobalCallback(CurrencyChangeDelegate currencyChange)
    {
        foreach (var currency in ThisRun.currencies) currency.OnCurrencyChanged += currencyChange;
    }

    public static void UnsubscribeGlobalCallback(CurrencyChangeDelegate currencyChange)
    {
        foreach (var currency in ThisRun.currencies) currency.OnCurrencyChanged -= currencyChange;
    }

    public static void InvokeOrSubcrtibe(SimpleCallback callback)
    {
        if (ThisRun.isInitialised) callback();
        else ThisRun.onModuleInitialised += callback;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public CurrenciesController? currenciesController;
        public Currency[] currencies = Array.Empty<Currency>();
        /// <summary>
        /// Position in the currencies array by type; the two are replaced together.
        /// </summary>
        public Dictionary<CurrencyType, int> currenciesLink = new();
        public bool isInitialised;
        public SimpleCallback? onModuleInitialised;
    }
}
