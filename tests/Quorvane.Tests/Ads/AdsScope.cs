using Quorvane.Engine;

namespace Quorvane.Tests.Ads;

/// <summary>
/// A headless engine with the tween host and the ad layer started as start-up starts them, in a fresh data
/// folder, with the pacing clock in the test's hand. Clicks go through the injected pointer and the interface.
/// </summary>
public abstract class AdsScope : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-ads-" + Guid.NewGuid().ToString("N"));
    readonly Action<LogLevel, string> listener;
    protected HeadlessPlatform platform = new();
    protected readonly List<(LogLevel Level, string Text)> log = new();
    protected readonly int mainThread = Environment.CurrentManagedThreadId;
    protected double now;
    protected SceneObject startup = null!;
    GameSession session;

    protected AdsScope()
    {
        Directory.CreateDirectory(dataFolder);
        session = GameSession.Begin(platform, dataFolder);
        listener = (level, text) => { lock (log) log.Add((level, text)); };
        Log.Entry += listener;
        StartEngine();
    }

    void StartEngine()
    {
        startup = new SceneObject("Initialiser");
        SceneObject.KeepAcrossScenes(startup);
        new TweenInitModule().CreateComponent(startup);
        FloatingMessageTemplate.Create().Instantiate(startup.Transform);
    }

    /// <summary>Ends this run and starts a new engine on the same data folder, as a second start of the game.</summary>
    protected void Restart()
    {
        session.Dispose();
        platform = new HeadlessPlatform();
        session = GameSession.Begin(platform, dataFolder);
        Log.Entry += listener;
        StartEngine();
    }

    protected static AdsSettings Dummy(float videoSeconds = 0f) => new()
    {
        dummyContainer = new AdDummyContainer { rewardedVideoDuration = videoSeconds },
    };

    /// <summary>Starts the ad layer with these settings; the clock reads <see cref="now"/>.</summary>
    protected AdsManagerInitModule StartAds(AdsSettings? settings, StandInMediationSdk? sdk = null, bool loadOnStart = true)
    {
        AdsManager.Clock = () => now;
        AdsManager.MediationSdk = sdk;
        var module = new AdsManagerInitModule
        {
            settings = settings,
            dummyCanvas = AdDummyTemplate.Create(),
            gdprPanel = GDPRPanelTemplate.Create(),
            loadAdOnStart = loadOnStart,
        };
        AdsManager.Initialise(module, loadOnStart);
        return module;
    }

    /// <summary>Steps until the first ads are requested (the first-load routine waits 1 s).</summary>
    protected void WaitForFirstAds(StandInMediationSdk? sdk = null) =>
        Assert.True(StepUntil(() => AdsManager.IsFirstAdLoaded, 600, sdk), "the first ads did not load");

    /// <summary>One frame; with a stand-in SDK, first waits until its worker threads have raised what they owe.</summary>
    protected static void Step(int frames = 1, StandInMediationSdk? sdk = null)
    {
        for (int i = 0; i < frames; i++)
        {
            if (sdk != null) Assert.True(SpinWait.SpinUntil(() => sdk.InFlight == 0, 5000), "the SDK's threads did not call back");
            EngineLoop.Step();
        }
    }

    protected static bool StepUntil(Func<bool> condition, int maxFrames = 600, StandInMediationSdk? sdk = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, sdk);
        }
        return condition();
    }

    /// <summary>Steps frames worth this many unscaled seconds.</summary>
    protected static void WaitSeconds(float seconds, StandInMediationSdk? sdk = null)
    {
        float end = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < end) Step(1, sdk);
    }

    /// <summary>A press and release at the button's centre on screen, routed by the interface as a mouse click is.</summary>
    protected static void Click(Button? button, StandInMediationSdk? sdk = null)
    {
        Assert.NotNull(button);
        Assert.True(button!.IsActiveAndEnabled, $"{button.Name} is not on screen");
        Step(1, sdk); // lay out and draw, so the click finds what is on screen
        InputInjector.Tap(button.SceneObject.RectTransform!.ScreenBounds.Center);
        Step(2, sdk);
        // A player's next click comes later than the twin of a double click.
        float end = Time.UnscaledTime + Button.DOUBLE_CLICK_SECONDS;
        while (Time.UnscaledTime < end) Step(1, sdk);
    }

    protected static AdDummyController Screens => AdDummyController.Shared ?? throw new InvalidOperationException("no test ad screens");

    /// <summary>Records each answer with the thread it arrived on.</summary>
    protected sealed class Answers
    {
        readonly List<(bool result, int thread)> list = new();
        public RewardedVideoCallback Rewarded => r => { lock (list) list.Add((r, Environment.CurrentManagedThreadId)); };
        public InterstitialCallback Interstitial => r => { lock (list) list.Add((r, Environment.CurrentManagedThreadId)); };
        public List<(bool result, int thread)> All { get { lock (list) return list.ToList(); } }
        public bool[] Results => All.Select(a => a.result).ToArray();
    }

    protected int Errors { get { lock (log) return log.Count(e => e.Level == LogLevel.Error); } }

    public virtual void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
