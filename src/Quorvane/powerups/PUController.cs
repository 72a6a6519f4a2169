/*
 * Builds one behaviour per power-up kind from the database and changes the player's stock through
 * static methods. Initialise must run first: it fills an ordered array, used for sweeps over the
 * kinds, and a dictionary by type, through which Lookup serves the calls that name a kind. Both
 * live in the run's state with the UI controller and the use count, so the static methods need no
 * controller reference. Stock itself sits in each settings' save, and the methods that change it
 * tell the UI afterwards.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The player's stock of power-ups and the single entry through which one is used, bought or granted.
/// One behaviour per kind, in the database's order, which is also the order of the buttons.
/// </summary>
public sealed class PUController : Component
{
    const string LOG_PREFIX = "[Power Ups]: ";
    /// <summary>
    /// Handlers are kept in the run's state and dropped when the registered controller is
    /// destroyed, so a listener that outlives it must subscribe again.
    /// </summary>
    public static event OnPowerUpUsedCallback? OnPowerUpUsed { add => ThisRun.OnPowerUpUsed += value; remove => ThisRun.OnPowerUpUsed -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public delegate void OnPowerUpUsedCallback(PUType powerUpType);

    public PUDatabase database = new();
    public AudioClip? activateSound;
    SceneObject? behaviorsContainer;

    public static PUController? Instance => ThisRun.instance;
    public static PUBehavior[] ActivePowerUps => ThisRun.activePowerUps;
    public static PUUIController? PowerUpsUIController => ThisRun.powerUpsUIController;

    public void Initialise()
    {
        ThisRun.instance = this;
        behaviorsContainer = new SceneObject("[POWER UPS]");
        var powerUps = database.PowerUps;
        var built = new List<PUBehavior>(powerUps.Length);
        ThisRun.powerUpsLink = new Dictionary<PUType, PUBehavior>();
        foreach (var settings in powerUps)
        {
            // The first entry of a kind wins. Without this check the Add below would throw on the
            // repeated key and stop the whole set-up.
            if (ThisRun.powerUpsLink.ContainsKey(settings.Type))
            {
                Log.Error(LOG_PREFIX + $"Power up with type {settings.Type} is in the database twice; the second is left out.");
                continue;
            }
            // A missing prefab makes the whole chain null, so it ends in the same check as a
            // prefab without the component.
            var behavior = settings.BehaviorPrefab?.Instantiate(behaviorsContainer.Transform).GetComponent<PUBehavior>();
            if (behavior == null)
            {
                Log.Error(LOG_PREFIX + $"Power up with type {settings.Type} has no behaviour; it is left out.");
                continue;
            }
            settings.InitialiseSave();
            settings.Initialise();
            behavior.Transform.ResetLocal();
            // Settings go in before Initialise, because behaviours such as the hint cast them to
            // their own settings type there.
            behavior.InitialiseSettings(settings);
            behavior.Initialise();
            built.Add(behavior);
            ThisRun.powerUpsLink.Add(settings.Type, behavior);
        }
        ThisRun.activePowerUps = built.ToArray();
        // The lambda reads the counter when it is called, so it reports the count at that moment
        // and not the one at registration.
        RunStats.Add("powerUpsUsed", () => ThisRun.usedThisRun);
        ThisRun.powerUpsUIController = UIController.FindPage<UIGame>()?.powerUpsUIController;
        ThisRun.powerUpsUIController?.Initialise(this);
    }

    protected override void OnDestroy()
    {
        // A controller that is no longer the registered one must not wipe the state its successor
        // has set up.
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.activePowerUps = Array.Empty<PUBehavior>();
        ThisRun.powerUpsLink = new Dictionary<PUType, PUBehavior>();
        ThisRun.powerUpsUIController = null;
        ThisRun.OnPowerUpUsed = null;
    }

    /// <summary>
    /// Gives null, with a warning, for a kind left out at start-up or asked for before Initialise;
    /// callers then change nothing.
    /// </summary>
    static PUBehavior? Lookup(PUType powerUpType)
    {
        if (ThisRun.powerUpsLink.TryGetValue(powerUpType, out var behavior)) return behavior;
        Log.Warning(string.Format(LOG_PREFIX + "Power up with type {0} isn't registered.", powerUpType));
        return null;
    }

    /// <summary>Uses one unit when the power-up is free, in stock and takes effect; false changes nothing.</summary>
    public static bool UsePowerUp(PUType powerUpType)
    {
        var behavior = Lookup(powerUpType);
        if (behavior == null || behavior.IsBusy) return false;
        var save = behavior.Settings.Save;
        // Never below 0: at 0 the button offers a purchase instead.
        if (save.Amount <= 0) return false;
        // Activation comes before payment, so a refusal, such as a hint that finds no tiles to
        // take, costs no unit.
        if (!behavior.Activate()) return false;
        AudioController.PlaySound(ThisRun.instance?.activateSound, 0.45f, 1f, 0f);
        // Logged before the subtraction: with 3 in stock, total_powerup is 3 and amount is -1.
        AnalyticsManager.Instance?.LogPowerUpUse(
            new AnalyticsParameter("powerup", powerUpType.ToString()),
            new AnalyticsParameter("level", LevelController.MaxReachedLevelIndex),
            new AnalyticsParameter("total_powerup", save.Amount),
            new AnalyticsParameter("amount", -1));
        save.Amount -= 1;
        ThisRun.usedThisRun++;
        ThisRun.powerUpsUIController?.OnPowerUpUsed(behavior);
        // Raised last, so handlers already see the lowered stock and the raised use count.
        ThisRun.OnPowerUpUsed?.Invoke(powerUpType);
        return true;
    }

    /// <summary>Buys one pack for its price; without the coins the store opens and nothing changes.</summary>
    public static bool PurchasePowerUp(PUType powerUpType)
    {
        var behavior = Lookup(powerUpType);
        if (behavior == null) return false;
        var settings = behavior.Settings;
        if (!CurrenciesController.HasAmount(settings.CurrencyType, settings.Price)) return false;
        CurrenciesController.Substract(settings.CurrencyType, settings.Price, "PowerUpPurchase");
        settings.Save.Amount += settings.PurchaseAmount;
        ThisRun.powerUpsUIController?.RedrawPanels();
        return true;
    }

    /// <summary>
    /// A negative amount takes units away but stops at 0: 3 in stock and -5 gives 0, while the log
    /// still carries -5. The save caps the upper end at its MAX_AMOUNT.
    /// </summary>
    public static void AddPowerUp(PUType powerUpType, int amount)
    {
        var behavior = Lookup(powerUpType);
        if (behavior == null) return;
        var save = behavior.Settings.Save;
        save.Amount = Math.Max(0, save.Amount + amount);
        ThisRun.powerUpsUIController?.RedrawPanels();
        AnalyticsManager.Instance?.LogPowerUpUse(
            new AnalyticsParameter("powerup", powerUpType.ToString()),
            new AnalyticsParameter("level", LevelController.MaxReachedLevelIndex),
            new AnalyticsParameter("total_powerup", save.Amount),
            new AnalyticsParameter("amount", amount));
    }

    public static void SetPowerUpAmount(PUType powerUpType, int amount)
    {
        var behavior = Lookup(powerUpType);
        if (behavior == null) return;
        behavior.Settings.Save.Amount = Math.Max(0, amount);
        ThisRun.powerUpsUIController?.RedrawPanels();
    }

    public static void ResetPowerUp(PUType powerUpType) => SetPowerUpAmount(powerUpType, 0);

    public static void ResetPowerUps() => SetEvery(0);

    public static PUBehavior? GetPowerUpBehavior(PUType powerUpType) => Lookup(powerUpType);

    /// <summary>
    /// Clears what a use left behind, such as the extra slot's busy flag or the hint's pending
    /// delay and tap hold; the stock stays as it is.
    /// </summary>
    public static void ResetBehaviors()
    {
        foreach (var behavior in ThisRun.activePowerUps) behavior.ResetBehavior();
    }

    public void GiveDebugAmount() => SetEvery(999);

    public void ResetDebugAmount() => SetEvery(0);

    /// <summary>
    /// Writes the amount without a floor at 0, unlike SetPowerUpAmount, so callers pass 0 or more.
    /// The panels are redrawn once, after the loop.
    /// </summary>
    static void SetEvery(int amount)
    {
        foreach (var behavior in ThisRun.activePowerUps) behavior.Settings.Save.Amount = amount;
        ThisRun.powerUpsUIController?.RedrawPanels();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public PUController? instance;
        public PUBehavior[] activePowerUps = Array.Empty<PUBehavior>();
        public Dictionary<PUType, PUBehavior> powerUpsLink = new();
        public PUUIController? powerUpsUIController;
        public int usedThisRun;
        public OnPowerUpUsedCallback? OnPowerUpUsed;
    }
}
