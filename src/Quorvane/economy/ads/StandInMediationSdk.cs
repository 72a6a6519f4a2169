/*
 * Plays the part of an ad network inside the process, so the ad flow can run without a real SDK.
 * Game calls are recorded with their time, change the ready and loading flags, and schedule their
 * events through Later, which raises them on a worker thread after the latency. Loads and shows
 * take their outcome from a script queue first; an empty queue falls back to the fill rate for
 * loads and to the player for shows. The gate lock guards the flags, queues, call list and random
 * generator, and it is released before an event is raised.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// An in-process mediation SDK: every callback comes from a worker thread after the set latency, loads fill
/// at the set rate or as scripted, and shows follow a script of outcomes. Without a scripted outcome an ad is
/// drawn with the test provider's screens and the player's clicks decide; with no screens it is watched to the end.
/// </summary>
public sealed class StandInMediationSdk : IMediationSdk, IDisposable
{
    public enum LoadOutcome { Fill, NoFill }
    /// <summary>
    /// Player leaves the ending to the screens. The other values fix it beforehand, and the last
    /// three differ for rewarded ads alone: an interstitial treats them alike.
    /// </summary>
    public enum ShowOutcome { Player, DisplayFailure, ClosedEarly, Watched, RewardAfterClose }

    readonly object gate = new();
    readonly Queue<LoadOutcome> loadScript = new();
    readonly Queue<ShowOutcome> showScript = new();
    readonly List<(string call, double time)> calls = new();
    /// <summary>
    /// Seeded, so the same seed and the same order of unscripted loads give the same fills. Used
    /// under the gate, as Random is not thread-safe.
    /// </summary>
    readonly Random random;
    bool interstitialReady, rewardedReady, interstitialLoading, rewardedLoading;
    volatile bool disposed;
    /// <summary>
    /// Changed with Interlocked, since worker threads count it down while callers count it up.
    /// </summary>
    int inFlight;

    public StandInMediationSdk(int seed = 1) { random = new Random(seed); }

    /// <summary>Milliseconds between a call and its callback.</summary>
    public int LatencyMs { get; set; } = 250;
    /// <summary>Share of unscripted loads that fill, 0 to 1.</summary>
    public double FillRate { get; set; } = 1.0;
    /// <summary>The screens unscripted shows are drawn with; called on the main thread.</summary>
    public Func<AdDummyController?>? Screens { get; set; }
    public bool IsInitialised { get; private set; }
    public bool? UserConsent { get; private set; }
    /// <summary>
    /// Tells whether a non-empty key was given; the key itself is neither kept nor recorded.
    /// </summary>
    public bool HasKey { get; private set; }
    public int InitializeCalls { get; private set; }

    public event Action? OnSdkInitialized;
    public event Action<string>? OnBannerLoaded;
    public event Action<string>? OnInterstitialLoaded;
    public event Action<string, string>? OnInterstitialLoadFailed;
    public event Action<string>? OnInterstitialDisplayed;
    public event Action<string>? OnInterstitialHidden;
    public event Action<string, string>? OnInterstitialDisplayFailed;
    public event Action<string>? OnRewardedLoaded;
    public event Action<string, string>? OnRewardedLoadFailed;
    public event Action<string>? OnRewardedDisplayed;
    public event Action<string>? OnRewardedHidden;
    public event Action<string, string>? OnRewardedDisplayFailed;
    public event Action<string>? OnRewardReceived;

    public void ScriptLoads(params LoadOutcome[] outcomes) { lock (gate) foreach (var o in outcomes) loadScript.Enqueue(o); }
    public void ScriptShows(params ShowOutcome[] outcomes) { lock (gate) foreach (var o in outcomes) showScript.Enqueue(o); }

    /// <summary>Every call the game made, with the unscaled engine time it was made at.</summary>
    public List<(string call, double time)> Calls { get { lock (gate) return new List<(string, double)>(calls); } }

    void Record(string call) { lock (gate) calls.Add((call, Time.UnscaledTime)); }

    // Each callback group runs on a worker thread, in order, after the latency.
    void Later(Action raise)
    {
        // Read at the time of the call, so a later change of LatencyMs leaves pending callbacks
        // alone.
        int latency = LatencyMs;
        // Counted before the task starts, so InFlight is already above 0 when the game's call
        // returns. The finally block counts down even if a handler throws or the SDK was disposed.
        Interlocked.Increment(ref inFlight);
        Task.Run(async () =>
        {
            try
            {
                if (latency > 0) await Task.Delay(latency).ConfigureAwait(false);
                // Tested after the delay, so callbacks still waiting when Dispose runs are
                // dropped.
                if (!disposed) raise();
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
    }

    /// <summary>Callbacks scheduled and not yet raised; tests wait for 0 so frames do not outrun the threads.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    public void SetSdkKey(string key) { HasKey = !string.IsNullOrEmpty(key); Record("SetSdkKey"); }
    public void SetHasUserConsent(bool consent) { UserConsent = consent; Record("SetHasUserConsent:" + consent); }

    public void InitializeSdk()
    {
        Record("InitializeSdk");
        InitializeCalls++;
        // The flag is set before the event, so a handler that reads IsInitialised sees true.
        Later(() => { IsInitialised = true; OnSdkInitialized?.Invoke(); });
    }

    bool NextLoadFills()
    {
        // A scripted outcome draws no random number. NextDouble lies from 0 up to but not
        // including 1, so a rate of 1 fills each time and a rate of 0 does not fill at all.
        lock (gate) return loadScript.Count > 0 ? loadScript.Dequeue() == LoadOutcome.Fill : random.NextDouble() < FillRate;
    }

    ShowOutcome NextShow()
    {
        lock (gate) return showScript.Count > 0 ? showScript.Dequeue() : ShowOutcome.Player;
    }

    // ---- Banner ----

    public void CreateBanner(string placement, MediationContainer.BannerPlacement position) => Record("CreateBanner");
    public void SetBannerBackgroundColor(string placement, Color color) => Record("SetBannerBackgroundColor");
    /// <summary>
    /// Banner loads succeed without consulting the load script or the fill rate, so they use up no
    /// scripted entry.
    /// </summary>
    public void LoadBanner(string placement) { Record("LoadBanner"); Later(() => OnBannerLoaded?.Invoke(placement)); }
    /// <summary>
    /// The screens are called directly on the caller's thread, not through Later, because they
    /// belong to the main thread.
    /// </summary>
    public void ShowBanner(string placement) { Record("ShowBanner"); Screens?.Invoke()?.ShowBanner(); }
    public void HideBanner(string placement) { Record("HideBanner"); Screens?.Invoke()?.HideBanner(); }
    public void DestroyBanner(string placement) { Record("DestroyBanner"); Screens?.Invoke()?.HideBanner(); }

    // ---- Interstitial ----

    public void LoadInterstitial(string placement)
    {
        Record("LoadInterstitial");
        lock (gate)
        {
            // A load that is already running or has filled makes this call a no-op: it is
            // recorded, but raises no event and uses no scripted outcome.
            if (interstitialLoading || interstitialReady) return;
            interstitialLoading = true;
        }
        // Decided at the request, not after the latency, so scripted outcomes match the order of
        // the calls.
        bool fills = NextLoadFills();
        Later(() =>
        {
            // The state changes before the event, so a handler that asks for readiness or loads
            // again sees the new state.
            lock (gate) { interstitialLoading = false; interstitialReady = fills; }
            if (fills) OnInterstitialLoaded?.Invoke(placement);
            else OnInterstitialLoadFailed?.Invoke(placement, "No fill");
        });
    }

    public bool IsInterstitialReady(string placement) { lock (gate) return interstitialReady; }

    public void ShowInterstitial(string placement)
    {
        Record("ShowInterstitial");
        bool ready;
        // Read and cleared in one lock, so one load serves one show.
        lock (gate) { ready = interstitialReady; interstitialReady = false; }
        // Taken before readiness is checked: a show without a loaded ad also uses up a scripted
        // outcome.
        var outcome = NextShow();
        if (!ready || outcome == ShowOutcome.DisplayFailure)
        {
            Later(() => OnInterstitialDisplayFailed?.Invoke(placement, ready ? "Display failed" : "Not ready"));
            return;
        }
        // Null when the outcome is scripted or when there are no screens. Both then report the ad
        // as displayed and closed, in one Later call so that the two events keep their order.
        var screens = outcome == ShowOutcome.Player ? Screens?.Invoke() : null;
        if (screens == null)
        {
            Later(() => { OnInterstitialDisplayed?.Invoke(placement); OnInterstitialHidden?.Invoke(placement); });
            return;
        }
        Later(() => OnInterstitialDisplayed?.Invoke(placement));
        // Hidden is scheduled when the screen reports its close, so the latency runs from that
        // moment.
        screens.ShowInterstitial(() => Later(() => OnInterstitialHidden?.Invoke(placement)));
    }

    // ---- Rewarded ----

    public void LoadRewardedAd(string placement)
    {
        Record("LoadRewardedAd");
        lock (gate)
        {
            if (rewardedLoading || rewardedReady) return;
            rewardedLoading = true;
        }
        bool fills = NextLoadFills();
        Later(() =>
        {
            lock (gate) { rewardedLoading = false; rewardedReady = fills; }
            if (fills) OnRewardedLoaded?.Invoke(placement);
            else OnRewardedLoadFailed?.Invoke(placement, "No fill");
        });
    }

    public bool IsRewardedAdReady(string placement) { lock (gate) return rewardedReady; }

    public void ShowRewardedAd(string placement)
    {
        Record("ShowRewardedAd");
        bool ready;
        // Taking the ad clears the flag, so another show needs a new load first.
        lock (gate) { ready = rewardedReady; rewardedReady = false; }
        var outcome = NextShow();
        if (!ready || outcome == ShowOutcome.DisplayFailure)
        {
            Later(() => OnRewardedDisplayFailed?.Invoke(placement, ready ? "Display failed" : "Not ready"));
            return;
        }
        var screens = outcome == ShowOutcome.Player ? Screens?.Invoke() : null;
        if (screens == null)
        {
            // With no one to decide, Player becomes Watched. Left as Player, it would reach the
            // default case of FinishRewarded and end without a reward.
            var ending = outcome == ShowOutcome.Player ? ShowOutcome.Watched : outcome;
            Later(() => { OnRewardedDisplayed?.Invoke(placement); FinishRewarded(placement, ending); });
            return;
        }
        Later(() => OnRewardedDisplayed?.Invoke(placement));
        // The screen's answer picks the ending: true gives the reward and then the close, false
        // the close alone.
        screens.ShowRewardedVideo(rewarded => Later(() => FinishRewarded(placement, rewarded ? ShowOutcome.Watched : ShowOutcome.ClosedEarly)));
    }

    /// <summary>
    /// Raises the closing events in the order the outcome asks for. RewardAfterClose reports the
    /// close first, the case for which MediationHandler delays its false answer. ClosedEarly takes
    /// the default case and gives no reward.
    /// </summary>
    void FinishRewarded(string placement, ShowOutcome outcome)
    {
        switch (outcome)
        {
            case ShowOutcome.Watched:
                OnRewardReceived?.Invoke(placement);
                OnRewardedHidden?.Invoke(placement);
                break;
            case ShowOutcome.RewardAfterClose:
                OnRewardedHidden?.Invoke(placement);
                OnRewardReceived?.Invoke(placement);
                break;
            default:
                OnRewardedHidden?.Invoke(placement);
                break;
        }
    }

    /// <summary>
    /// Scheduled tasks are not cancelled: they wait out their latency, raise nothing and still
    /// lower InFlight.
    /// </summary>
    public void Dispose() => disposed = true;
}
