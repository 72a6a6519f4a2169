using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The player's stock of power-ups and the single entry through which one is used, bought or granted.
/// One behaviour per kind, in the database's order, which is also the order of the buttons.
/// </summary>
public sealed class PUController : Component
{
    const string LOG_PREFIX = "[Power Ups]: ";

    public delegate void OnPowerUpUsedCallback(PUType powerUpType);

    static PUController? instance;
    static PUBehavior[] activePowerUps = Array.Empty<PUBehavior>();
    static Dictionary<PUType, PUBehavior> powerUpsLink = new();
    static PUUIController? powerUpsUIController;
    static int usedThisRun;

    public PUDatabase database = new();
    public AudioClip? activateSound;
    SceneObject? behaviorsContainer;

    public static event OnPowerUpUsedCallback? OnPowerUpUsed;

    public static PUController? Instance => instance;
    public static PUBehavior[] ActivePowerUps => activePowerUps;
    public static PUUIController? PowerUpsUIController => powerUpsUIController;

    public void Initialise()
    {
        instance = this;
        behaviorsContainer = new SceneObject("[POWER UPS]");
        var powerUps = database.PowerUps;
        var built = new List<PUBehavior>(powerUps.Length);
        powerUpsLink = new Dictionary<PUType, PUBehavior>();
        foreach (var settings in powerUps)
        {
            if (powerUpsLink.ContainsKey(settings.Type))
            {
                Log.Error(LOG_PREFIX + $"Power up with type {settings.Type} is in the database twice; the second is left out.");
                continue;
            }
            var behavior = settings.BehaviorPrefab?.Instantiate(behaviorsContainer.Transform).GetComponent<PUBehavior>();
            if (behavior == null)
            {
                Log.Error(LOG_PREFIX + $"Power up with type {settings.Type} has no behaviour; it is left out.");
                continue;
            }
            settings.InitialiseSave();
            settings.Initialise();
            behavior.Transform.ResetLocal();
            behavior.InitialiseSettings(settings);
            behavior.Initialise();
            built.Add(behavior);
            powerUpsLink.Add(settings.Type, behavior);
        }
        activePowerUps = built.ToArray();
        RunStats.Add("powerUpsUsed", () => usedThisRun);
        powerUpsUIController = UIController.FindPage<UIGame>()?.powerUpsUIController;
        powerUpsUIController?.Initialise(this);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        activePowerUps = Array.Empty<PUBehavior>();
        powerUpsLink = new Dictionary<PUType, PUBehavior>();
        powerUpsUIController = null;
        OnPowerUpUsed = null;
    }

    static PUBehavior? Lookup(PUType powerUpType)
    {
        if (powerUpsLink.TryGetValue(powerUpType, out var behavior)) return behavior;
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
        if (!behavior.Activate()) return false;
        AudioController.PlaySound(instance?.activateSound, 0.45f, 1f, 0f);
        AnalyticsManager.Instance?.LogPowerUpUse(
            new AnalyticsParameter("powerup", powerUpType.ToString()),
            new AnalyticsParameter("level", LevelController.MaxReachedLevelIndex),
            new AnalyticsParameter("total_powerup", save.Amount),
            new AnalyticsParameter("amount", -1));
        save.Amount -= 1;
        usedThisRun++;
        powerUpsUIController?.OnPowerUpUsed(behavior);
        OnPowerUpUsed?.Invoke(powerUpType);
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
        powerUpsUIController?.RedrawPanels();
        return true;
    }

    public static void AddPowerUp(PUType powerUpType, int amount)
    {
        var behavior = Lookup(powerUpType);
        if (behavior == null) return;
        var save = behavior.Settings.Save;
        save.Amount = Math.Max(0, save.Amount + amount);
        powerUpsUIController?.RedrawPanels();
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
        powerUpsUIController?.RedrawPanels();
    }

    public static void ResetPowerUp(PUType powerUpType) => SetPowerUpAmount(powerUpType, 0);

    public static void ResetPowerUps() => SetEvery(0);

    public static PUBehavior? GetPowerUpBehavior(PUType powerUpType) => Lookup(powerUpType);

    public static void ResetBehaviors()
    {
        foreach (var behavior in activePowerUps) behavior.ResetBehavior();
    }

    public void GiveDebugAmount() => SetEvery(999);

    public void ResetDebugAmount() => SetEvery(0);

    static void SetEvery(int amount)
    {
        foreach (var behavior in activePowerUps) behavior.Settings.Save.Amount = amount;
        powerUpsUIController?.RedrawPanels();
    }
}
