using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The one way the game shows interstitials, rewarded videos and the banner. Picks a provider per ad type,
/// starts the providers (after the data-use answer when asked for), loads the first ads, paces interstitials
/// and hands every provider result to the main thread. Each show request gets exactly one answer there.
/// </summary>
public static partial class AdsManager
{
    public const string FIRST_LAUNCH_PREFS = "FIRST_LAUNCH";
    public const string GDPR_PREF_NAME = "GDPR_STATE";
    const string PREFIX = "[AdsManager]: ";

#pragma warning disable IDE1006 // named as the design gives it (docs/names.md)
    static AdProviderHandler[] AD_PROVIDERS = CreateHandlers();
#pragma warning restore IDE1006
    static bool isModuleInitialised;
    static AdsSettings? settings;
    static double lastInterstitialTime;
    static bool isFirstAdLoaded;
    static bool isBannerActive = true;
    static Routine? loadingRoutine;
    static readonly Dictionary<AdProvider, AdProviderHandler> advertisingActiveModules = new();
    static AdsManagerInitModule? initModule;
    static AdEventExecutor? executor;
    static readonly MainThreadQueue mainThreadEvents = new();
    static int interstitialsShown;
    static int rewardedShown;

    public static event Action<AdProvider>? AdProviderInitialised;
    public static event Action<AdProvider, AdType>? AdLoaded;
    public static event Action<AdProvider, AdType>? AdDisplayed;
    public static event Action<AdProvider, AdType>? AdClosed;
    /// <summary>Extra checks an interstitial must pass, asked in registration order; the first false stops them.</summary>
    public static readonly List<Func<bool>> InterstitialConditions = new();

    /// <summary>Seconds since start used for pacing; unscaled, so a paused game does not stop the clock. Tests replace it.</summary>
    public static Func<double> Clock { get; set; } = DefaultClock;
    static double DefaultClock() => Time.UnscaledTime;

    /// <summary>The SDK the mediation handler talks to; set before the manager starts (tests script it).</summary>
    public static IMediationSdk? MediationSdk { get; set; }

    public static AdsSettings? Settings => settings;
    public static AdsManagerInitModule? InitModule => initModule;
    public static bool IsModuleInitialised => isModuleInitialised;
    public static bool IsFirstAdLoaded => isFirstAdLoaded;
    public static bool IsBannerActive => isBannerActive;
    public static double LastInterstitialTime => lastInterstitialTime;
    public static int MainThreadEventsCount => mainThreadEvents.Count;
    public static int InterstitialsShown => interstitialsShown;
    public static int RewardedShown => rewardedShown;
    public static IReadOnlyList<AdProviderHandler> Providers => AD_PROVIDERS;

    static AdProviderHandler[] CreateHandlers() => new AdProviderHandler[]
    {
        new AdDummyHandler(),
        new MediationHandler(),
    };

    public static void Initialise(AdsManagerInitModule adsManagerInitModule, bool loadOnStart)
    {
        if (isModuleInitialised)
        {
            Log.Warning(PREFIX + "Module already exists!");
            return;
        }
        isFirstAdLoaded = false;
        isModuleInitialised = true;
        initModule = adsManagerInitModule;
        settings = adsManagerInitModule.Settings;
        RunStats.Add("interstitialsShown", static () => interstitialsShown);
        RunStats.Add("rewardedShown", static () => rewardedShown);
        if (settings == null)
        {
            Log.Error(PREFIX + "Settings don't exist!");
            return;
        }

        double now = Clock();
        if (!PlayerPrefs.HasKey(FIRST_LAUNCH_PREFS))
        {
            lastInterstitialTime = now + settings.interstitialFirstStartDelay;
            PlayerPrefs.SetInt(FIRST_LAUNCH_PREFS, 1);
            PlayerPrefs.SaveAtFrameEnd();
        }
        else lastInterstitialTime = now + settings.interstitialStartDelay;

        EnsureExecutor();

        advertisingActiveModules.Clear();
        foreach (var handler in AD_PROVIDERS)
            if (IsModuleEnabled(handler.ProviderType)) advertisingActiveModules[handler.ProviderType] = handler;

        if (settings.systemLogs)
        {
            WarnInactive(settings.bannerType, "Banner");
            WarnInactive(settings.interstitialType, "Interstitial");
            WarnInactive(settings.rewardedVideoType, "Rewarded Video");
        }

        if (settings.isGDPREnabled && !IsGDPRStateExist())
        {
            var task = new GDPRLoadingTask(adsManagerInitModule);
            task.OnTaskCompleted += () => InitialiseModules(loadOnStart);
            GameLoading.AddTask(task);
            return;
        }
        InitialiseModules(loadOnStart);
    }

    static void WarnInactive(AdProvider provider, string typeName)
    {
        if (provider != AdProvider.Disable && !IsModuleActive(provider))
            Log.Warning($"{PREFIX}{typeName} type ({provider}) is selected, but isn't active!");
    }

    static void InitialiseModules(bool loadOnStart)
    {
        foreach (var provider in advertisingActiveModules.Keys) InitialiseModule(provider);
        if (loadOnStart) TryToLoadFirstAds();
    }

    static void InitialiseModule(AdProvider provider)
    {
        bool logs = settings?.systemLogs == true;
        if (settings == null || !advertisingActiveModules.TryGetValue(provider, out var handler))
        {
            if (logs) Log.Warning($"{PREFIX}Module {provider} is disabled!");
            return;
        }
        if (handler.IsInitialiseRequested())
        {
            if (logs) Log.Info($"{PREFIX}Module {provider} is already initialised!");
            return;
        }
        if (logs) Log.Info($"{PREFIX}Module {provider} trying to initialise!");
        // The player's stored answer reaches the provider before it starts, not only after a new answer.
        if (IsGDPRStateExist()) handler.SetGDPR(GetGDPRState());
        handler.TryInitialise(settings);
    }

    static void TryToLoadFirstAds()
    {
        if (loadingRoutine != null) return;
        loadingRoutine = Tween.InvokeCoroutine(FirstLoadRoutine());
    }

    static IEnumerator FirstLoadRoutine()
    {
        yield return new WaitForSecondsRealtime(1f);
        int attempt = 0;
        while (!isFirstAdLoaded && !LoadFirstAds())
        {
            yield return new WaitForSecondsRealtime(attempt + 1);
            attempt++;
        }
        if (settings?.systemLogs == true) Log.Info(PREFIX + "First ads have loaded!");
    }

    static bool LoadFirstAds()
    {
        if (isFirstAdLoaded) return true;
        if (settings == null) return false;
        if (settings.isGDPREnabled && !IsGDPRStateExist()) return false;
        if (!TypeReady(settings.bannerType) || !TypeReady(settings.interstitialType) || !TypeReady(settings.rewardedVideoType)) return false;
        if (settings.rewardedVideoType != AdProvider.Disable) RequestRewardBasedVideo();
        if (settings.interstitialType != AdProvider.Disable) RequestInterstitial();
        if (settings.bannerType != AdProvider.Disable) ShowBanner();
        isFirstAdLoaded = true;
        return true;
    }

    // A type with a provider that has no handler never becomes ready; it must not hold the others back.
    static bool TypeReady(AdProvider provider) =>
        provider == AdProvider.Disable || !IsModuleActive(provider) || IsModuleInititalized(provider);

    static AdProviderHandler? HandlerFor(AdType type)
    {
        if (settings == null) return null;
        return advertisingActiveModules.TryGetValue(settings.ProviderFor(type), out var h) ? h : null;
    }

    static AdProviderHandler? ReadyHandlerFor(AdType type)
    {
        var h = HandlerFor(type);
        return h != null && h.IsInitialised() ? h : null;
    }

    public static bool IsModuleEnabled(AdProvider provider) =>
        settings != null && provider != AdProvider.Disable
        && (settings.bannerType == provider || settings.interstitialType == provider || settings.rewardedVideoType == provider);

    public static bool IsModuleActive(AdProvider provider) => advertisingActiveModules.ContainsKey(provider);

    public static bool IsModuleInititalized(AdProvider provider) =>
        advertisingActiveModules.TryGetValue(provider, out var h) && h.IsInitialised();

    /// <summary>Whether rewarded videos can be asked for at all; pages hide their video buttons when not.</summary>
    public static bool IsRewardedVideoEnabled() => HandlerFor(AdType.RewardedVideo) != null;

    public static bool IsInterstitialEnabled() => HandlerFor(AdType.Interstitial) != null;

    // ---- Consent ----

    public static void SetGDPR(bool state)
    {
        PlayerPrefs.SetInt(GDPR_PREF_NAME, state ? 1 : 0);
        PlayerPrefs.Save();
        foreach (var (provider, handler) in advertisingActiveModules)
        {
            if (!handler.IsInitialiseRequested()) InitialiseModule(provider);
            else handler.SetGDPR(state);
        }
    }

    // The answer is stored as exactly "0" or "1"; anything else (a damaged file) is no answer, so never a consent.
    public static bool GetGDPRState() => StoredConsent() == "1";
    public static bool IsGDPRStateExist() => StoredConsent() is "0" or "1";

    static string? StoredConsent() => PlayerPrefs.GetRawText(GDPR_PREF_NAME);

    // ---- Main thread ----

    /// <summary>Runs the callback on the main thread in the next drain; safe from any thread.</summary>
    public static void CallEventInMainThread(SimpleCallback? callback)
    {
        if (callback == null) return;
        mainThreadEvents.Enqueue(callback);
    }


    internal static void Tick()
    {
        mainThreadEvents.Drain();
        if (settings != null && settings.autoShowInterstitial && Clock() > lastInterstitialTime)
        {
            ShowInterstitial(null);
            lastInterstitialTime = Clock() + settings.interstitialShowingDelay;
        }
    }

    // Calls made before the module starts (tests, a game without the module) still get their answers.
    static void EnsureExecutor()
    {
        if (executor != null && executor.IsAlive) return;
        if (!EngineLoop.IsRunning) return;
        var host = Initialiser.InitialiserObject;
        if (host == null || !host.IsAlive)
        {
            host = new SceneObject("Ads Events");
            SceneObject.KeepAcrossScenes(host);
        }
        executor = host.GetComponent<AdEventExecutor>() ?? host.AddComponent<AdEventExecutor>();
    }

    internal static void OnExecutorDestroyed(AdEventExecutor destroyed)
    {
        if (executor == destroyed) Reset();
    }

    // ---- Provider events ----

    public static void OnProviderInitialised(AdProvider provider) => AdProviderInitialised?.Invoke(provider);
    public static void OnProviderAdLoaded(AdProvider provider, AdType type) => AdLoaded?.Invoke(provider, type);

    public static void OnProviderAdDisplayed(AdProvider provider, AdType type)
    {
        if (type == AdType.Interstitial) interstitialsShown++;
        else if (type == AdType.RewardedVideo) rewardedShown++;
        AdDisplayed?.Invoke(provider, type);
        if (type != AdType.Banner) ResetInterstitialDelayTime();
    }

    public static void OnProviderAdClosed(AdProvider provider, AdType type)
    {
        AdClosed?.Invoke(provider, type);
        if (type != AdType.Banner) ResetInterstitialDelayTime();
    }

    public static void ShowErrorMessage() => FloatingMessage.ShowMessage("Network error. Please try again later");

    /// <summary>Forgets every setting, handler, pending answer and queued event; a new engine starts afresh.</summary>
    public static void Reset()
    {
        if (loadingRoutine != null) Tween.StopCustomCoroutine(loadingRoutine);
        loadingRoutine = null;
        foreach (var h in AD_PROVIDERS) (h as IDisposable)?.Dispose();
        AD_PROVIDERS = CreateHandlers();
        isModuleInitialised = false;
        settings = null;
        lastInterstitialTime = 0;
        isFirstAdLoaded = false;
        isBannerActive = true;
        advertisingActiveModules.Clear();
        initModule = null;
        executor = null;
        mainThreadEvents.Clear();
        interstitialsShown = 0;
        rewardedShown = 0;
        AdProviderInitialised = null;
        AdLoaded = null;
        AdDisplayed = null;
        AdClosed = null;
        InterstitialConditions.Clear();
        Clock = DefaultClock;
        MediationSdk = null;
        ResetRequests();
    }
}
