/*
 * Chooses a handler per ad type from the settings, starts the chosen handlers and carries show
 * requests and provider events between them and the game. Initialise builds the map of active
 * handlers, then starts them at once or after the consent task, and FirstLoadRoutine retries until
 * the first ad requests can go out. AdEventExecutor calls Tick each frame, which drains the queued
 * callbacks and may show an interstitial by itself. The mutable state sits in one RunState, shared
 * with the request methods of this class, and Reset returns it to its starting values.
 */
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

    /// <summary>Seconds since start used for pacing; unscaled, so a paused game does not stop the clock. Tests replace it.</summary>
    public static Func<double> Clock { get => ThisRun.Clock; set => ThisRun.Clock = value; }
    public static event Action<AdProvider>? AdProviderInitialised { add => ThisRun.AdProviderInitialised += value; remove => ThisRun.AdProviderInitialised -= value; }
    public static event Action<AdProvider, AdType>? AdLoaded { add => ThisRun.AdLoaded += value; remove => ThisRun.AdLoaded -= value; }
    public static event Action<AdProvider, AdType>? AdDisplayed { add => ThisRun.AdDisplayed += value; remove => ThisRun.AdDisplayed -= value; }
    public static event Action<AdProvider, AdType>? AdClosed { add => ThisRun.AdClosed += value; remove => ThisRun.AdClosed -= value; }
    /// <summary>Extra checks an interstitial must pass, asked in registration order; the first false stops them.</summary>
    public static List<Func<bool>> InterstitialConditions => ThisRun.InterstitialConditions;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    static double DefaultClock() => Time.UnscaledTime;

    /// <summary>The SDK the mediation handler talks to; set before the manager starts (tests script it).</summary>
    public static IMediationSdk? MediationSdk { get => ThisRun.MediationSdk; set => ThisRun.MediationSdk = value; }

    public static AdsSettings? Settings => ThisRun.settings;
    public static AdsManagerInitModule? InitModule => ThisRun.initModule;
    public static bool IsModuleInitialised => ThisRun.isModuleInitialised;
    public static bool IsFirstAdLoaded => ThisRun.isFirstAdLoaded;
    public static bool IsBannerActive => ThisRun.isBannerActive;
    /// <summary>
    /// Despite the name this is the earliest time for the next paced interstitial, not the time of
    /// the last one: Clock() must be greater than it. With the clock at 12 and a delay of 30 it
    /// becomes 42.
    /// </summary>
    public static double LastInterstitialTime => ThisRun.lastInterstitialTime;
    public static int MainThreadEventsCount => ThisRun.mainThreadEvents.Count;
    public static int InterstitialsShown => ThisRun.interstitialsShown;
    public static int RewardedShown => ThisRun.rewardedShown;
    public static IReadOnlyList<AdProviderHandler> Providers => ThisRun.AD_PROVIDERS;

    static AdProviderHandler[] CreateHandlers() => new AdProviderHandler[]
    {
        new AdDummyHandler(),
        new MediationHandler(),
    };

    /// <summary>
    /// Runs once per run state: the flag is set before the settings are checked, so a start without
    /// settings also makes later calls end in the warning until Reset.
    /// </summary>
    public static void Initialise(AdsManagerInitModule adsManagerInitModule, bool loadOnStart)
    {
        if (ThisRun.isModuleInitialised)
        {
            Log.Warning(PREFIX + "Module already exists!");
            return;
        }
        ThisRun.isFirstAdLoaded = false;
        ThisRun.isModuleInitialised = true;
        ThisRun.initModule = adsManagerInitModule;
        ThisRun.settings = adsManagerInitModule.Settings;
        RunStats.Add("interstitialsShown", static () => ThisRun.interstitialsShown);
        RunStats.Add("rewardedShown", static () => ThisRun.rewardedShown);
        if (ThisRun.settings == null)
        {
            Log.Error(PREFIX + "Settings don't exist!");
            return;
        }

        // The first launch uses its own start delay; writing the key here makes the next launch
        // take the other branch.
        double now = Clock();
        if (!PlayerPrefs.HasKey(FIRST_LAUNCH_PREFS))
        {
            ThisRun.lastInterstitialTime = now + ThisRun.settings.interstitialFirstStartDelay;
            PlayerPrefs.SetInt(FIRST_LAUNCH_PREFS, 1);
            PlayerPrefs.SaveAtFrameEnd();
        }
        else ThisRun.lastInterstitialTime = now + ThisRun.settings.interstitialStartDelay;

        EnsureExecutor();

        ThisRun.advertisingActiveModules.Clear();
        foreach (var handler in ThisRun.AD_PROVIDERS)
            if (IsModuleEnabled(handler.ProviderType)) ThisRun.advertisingActiveModules[handler.ProviderType] = handler;

        if (ThisRun.settings.systemLogs)
        {
            WarnInactive(ThisRun.settings.bannerType, "Banner");
            WarnInactive(ThisRun.settings.interstitialType, "Interstitial");
            WarnInactive(ThisRun.settings.rewardedVideoType, "Rewarded Video");
        }

        // With consent required and no stored answer, no provider starts here: the loading task's
        // completion starts them instead. Handlers that SetGDPR has already started by then are
        // skipped in InitialiseModule.
        if (ThisRun.settings.isGDPREnabled && !IsGDPRStateExist())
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
        foreach (var provider in ThisRun.advertisingActiveModules.Keys) InitialiseModule(provider);
        if (loadOnStart) TryToLoadFirstAds();
    }

    /// <summary>
    /// Starts one handler at most once. The test is on the start request, not on completion,
    /// because a provider that is still starting must not be started again.
    /// </summary>
    static void InitialiseModule(AdProvider provider)
    {
        bool logs = ThisRun.settings?.systemLogs == true;
        if (ThisRun.settings == null || !ThisRun.advertisingActiveModules.TryGetValue(provider, out var handler))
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
        handler.TryInitialise(ThisRun.settings);
    }

    /// <summary>
    /// The handle stays set after the routine has ended, so the first load is begun once until
    /// Reset clears it.
    /// </summary>
    static void TryToLoadFirstAds()
    {
        if (ThisRun.loadingRoutine != null) return;
        ThisRun.loadingRoutine = Tween.InvokeCoroutine(FirstLoadRoutine());
    }

    /// <summary>
    /// Waits in real time, so a paused game does not hold it. The pause grows by a second after
    /// each failed try: with tries failing, they fall at about 1, 2, 4, 7 and 11 seconds.
    /// </summary>
    static IEnumerator FirstLoadRoutine()
    {
        yield return new WaitForSecondsRealtime(1f);
        int attempt = 0;
        while (!ThisRun.isFirstAdLoaded && !LoadFirstAds())
        {
            yield return new WaitForSecondsRealtime(attempt + 1);
            attempt++;
        }
        if (ThisRun.settings?.systemLogs == true) Log.Info(PREFIX + "First ads have loaded!");
    }

    /// <summary>
    /// Returns false to be tried again later. Nothing is requested until all three types are ready,
    /// and the flag then means that the requests were made, not that ads have arrived.
    /// </summary>
    static bool LoadFirstAds()
    {
        if (ThisRun.isFirstAdLoaded) return true;
        if (ThisRun.settings == null) return false;
        if (ThisRun.settings.isGDPREnabled && !IsGDPRStateExist()) return false;
        if (!TypeReady(ThisRun.settings.bannerType) || !TypeReady(ThisRun.settings.interstitialType) || !TypeReady(ThisRun.settings.rewardedVideoType)) return false;
        if (ThisRun.settings.rewardedVideoType != AdProvider.Disable) RequestRewardBasedVideo();
        if (ThisRun.settings.interstitialType != AdProvider.Disable) RequestInterstitial();
        if (ThisRun.settings.bannerType != AdProvider.Disable) ShowBanner();
        ThisRun.isFirstAdLoaded = true;
        return true;
    }

    // A type with a provider that has no handler never becomes ready; it must not hold the others back.
    static bool TypeReady(AdProvider provider) =>
        provider == AdProvider.Disable || !IsModuleActive(provider) || IsModuleInititalized(provider);

    /// <summary>
    /// Null when there are no settings, the type is set to Disable, or its provider has no handler;
    /// the map never holds Disable because IsModuleEnabled rejects it.
    /// </summary>
    static AdProviderHandler? HandlerFor(AdType type)
    {
        if (ThisRun.settings == null) return null;
        return ThisRun.advertisingActiveModules.TryGetValue(ThisRun.settings.ProviderFor(type), out var h) ? h : null;
    }

    /// <summary>
    /// Also demands finished start-up, so requests made while a provider is still starting are
    /// treated as having no handler.
    /// </summary>
    static AdProviderHandler? ReadyHandlerFor(AdType type)
    {
        var h = HandlerFor(type);
        return h != null && h.IsInitialised() ? h : null;
    }

    /// <summary>
    /// Enabled means the settings name the provider; active, below, means a handler for it is in
    /// the map. Reserved2 can be enabled but not active.
    /// </summary>
    public static bool IsModuleEnabled(AdProvider provider) =>
        ThisRun.settings != null && provider != AdProvider.Disable
        && (ThisRun.settings.bannerType == provider || ThisRun.settings.interstitialType == provider || ThisRun.settings.rewardedVideoType == provider);

    public static bool IsModuleActive(AdProvider provider) => ThisRun.advertisingActiveModules.ContainsKey(provider);

    public static bool IsModuleInititalized(AdProvider provider) =>
        ThisRun.advertisingActiveModules.TryGetValue(provider, out var h) && h.IsInitialised();

    /// <summary>Whether rewarded videos can be asked for at all; pages hide their video buttons when not.</summary>
    public static bool IsRewardedVideoEnabled() => HandlerFor(AdType.RewardedVideo) != null;

    public static bool IsInterstitialEnabled() => HandlerFor(AdType.Interstitial) != null;

    // ---- Consent ----

    public static void SetGDPR(bool state)
    {
        // Store first: InitialiseModule reads the stored answer and passes it to the handler
        // before starting it.
        PlayerPrefs.SetInt(GDPR_PREF_NAME, state ? 1 : 0);
        PlayerPrefs.Save();
        foreach (var (provider, handler) in ThisRun.advertisingActiveModules)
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
        ThisRun.mainThreadEvents.Enqueue(callback);
    }

    /// <summary>
    /// Called by the executor once a frame. Draining comes first, so answers queued earlier are
    /// delivered before an automatic interstitial is tried.
    /// </summary>
    internal static void Tick()
    {
        ThisRun.mainThreadEvents.Drain();
        if (ThisRun.settings != null && ThisRun.settings.autoShowInterstitial && Clock() > ThisRun.lastInterstitialTime)
        {
            ShowInterstitial(null);
            // Set whether or not an ad appeared, so a failed try waits a full delay instead of
            // repeating every frame; at clock 50 with a delay of 30 the next try comes after 80.
            ThisRun.lastInterstitialTime = Clock() + ThisRun.settings.interstitialShowingDelay;
        }
    }

    // Calls made before the module starts (tests, a game without the module) still get their answers.
    static void EnsureExecutor()
    {
        if (ThisRun.executor != null && ThisRun.executor.IsAlive) return;
        // Without a running loop no frame would call Tick, so no executor is made and callbacks
        // stay queued.
        if (!EngineLoop.IsRunning) return;
        var host = Initialiser.InitialiserObject;
        if (host == null || !host.IsAlive)
        {
            // Fallback host when the start-up object is missing or dead; it has to survive scene
            // changes, or its destruction would trigger Reset.
            host = new SceneObject("Ads Events");
            SceneObject.KeepAcrossScenes(host);
        }
        ThisRun.executor = host.GetComponent<AdEventExecutor>() ?? host.AddComponent<AdEventExecutor>();
    }

    /// <summary>
    /// Only the current executor's end resets the state. Reset clears the field, so an older
    /// executor destroyed later cannot wipe a newer run.
    /// </summary>
    internal static void OnExecutorDestroyed(AdEventExecutor destroyed)
    {
        if (ThisRun.executor == destroyed) Reset();
    }

    // ---- Provider events ----

    public static void OnProviderInitialised(AdProvider provider) => ThisRun.AdProviderInitialised?.Invoke(provider);
    public static void OnProviderAdLoaded(AdProvider provider, AdType type) => ThisRun.AdLoaded?.Invoke(provider, type);

    /// <summary>
    /// Interstitials and rewarded videos both push the next paced interstitial back; banners do
    /// not. The delay is set after the listeners run, so it overrides a delay they set themselves.
    /// </summary>
    public static void OnProviderAdDisplayed(AdProvider provider, AdType type)
    {
        if (type == AdType.Interstitial) ThisRun.interstitialsShown++;
        else if (type == AdType.RewardedVideo) ThisRun.rewardedShown++;
        ThisRun.AdDisplayed?.Invoke(provider, type);
        if (type != AdType.Banner) ResetInterstitialDelayTime();
    }

    /// <summary>
    /// Restarts the delay from the moment of closing: an ad shown at 100 and closed at 130 with a
    /// delay of 30 moves the limit from 130 to 160.
    /// </summary>
    public static void OnProviderAdClosed(AdProvider provider, AdType type)
    {
        ThisRun.AdClosed?.Invoke(provider, type);
        if (type != AdType.Banner) ResetInterstitialDelayTime();
    }

    public static void ShowErrorMessage() => FloatingMessage.ShowMessage("Network error. Please try again later");

    /// <summary>Forgets every setting, handler, pending answer and queued event; a new engine starts afresh.</summary>
    public static void Reset()
    {
        if (ThisRun.loadingRoutine != null) Tween.StopCustomCoroutine(ThisRun.loadingRoutine);
        ThisRun.loadingRoutine = null;
        foreach (var h in ThisRun.AD_PROVIDERS) (h as IDisposable)?.Dispose();
        // New objects are needed because a handler's start request flag is never cleared; the old
        // ones would refuse to start again.
        ThisRun.AD_PROVIDERS = CreateHandlers();
        ThisRun.isModuleInitialised = false;
        ThisRun.settings = null;
        ThisRun.lastInterstitialTime = 0;
        ThisRun.isFirstAdLoaded = false;
        ThisRun.isBannerActive = true;
        ThisRun.advertisingActiveModules.Clear();
        ThisRun.initModule = null;
        ThisRun.executor = null;
        // Queued callbacks are dropped, not called; ResetRequests below likewise forgets answers
        // still owed.
        ThisRun.mainThreadEvents.Clear();
        ThisRun.interstitialsShown = 0;
        ThisRun.rewardedShown = 0;
        ThisRun.AdProviderInitialised = null;
        ThisRun.AdLoaded = null;
        ThisRun.AdDisplayed = null;
        ThisRun.AdClosed = null;
        ThisRun.InterstitialConditions.Clear();
        Clock = DefaultClock;
        MediationSdk = null;
        ResetRequests();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public AdProviderHandler[] AD_PROVIDERS = CreateHandlers();
        public bool isModuleInitialised;
        public AdsSettings? settings;
        public double lastInterstitialTime;
        public bool isFirstAdLoaded;
        public bool isBannerActive = true;
        public Routine? loadingRoutine;
        public readonly Dictionary<AdProvider, AdProviderHandler> advertisingActiveModules = new();
        public AdsManagerInitModule? initModule;
        public AdEventExecutor? executor;
        public readonly MainThreadQueue mainThreadEvents = new();
        public int interstitialsShown;
        public int rewardedShown;
        public Action<AdProvider>? AdProviderInitialised;
        public Action<AdProvider, AdType>? AdLoaded;
        public Action<AdProvider, AdType>? AdDisplayed;
        public Action<AdProvider, AdType>? AdClosed;
        public readonly List<Func<bool>> InterstitialConditions = new();
        public Func<double> Clock = DefaultClock;
        public IMediationSdk? MediationSdk;
        public InterstitialCallback? interstitalCallback;
        /// <summary>
        /// Kept apart from the callback because a request with a null callback still counts as open
        /// until it is answered. Written under answerGate, like the other request fields.
        /// </summary>
        public bool interstitialOwed;
        public RewardedVideoCallback? rewardedVideoCallback;
        public bool waitingForRewardVideoCallback;
        /// <summary>
        /// Raised before use, so the first request gets 1 and 0 stays free to mean whichever
        /// request is waiting.
        /// </summary>
        public int rewardedRequestId;
    }
}
