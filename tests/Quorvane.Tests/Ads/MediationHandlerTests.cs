using Quorvane.Engine;
using Load = Quorvane.StandInMediationSdk.LoadOutcome;
using Outcome = Quorvane.StandInMediationSdk.ShowOutcome;

namespace Quorvane.Tests.Ads;

/// <summary>The mediation handler against the stand-in SDK, whose callbacks come from worker threads.</summary>
[Collection("Engine")]
public sealed class MediationHandlerTests : AdsScope
{
    /// <summary>
    /// No latency by default; tests that need a load or a start to be still pending raise it before
    /// StartAds.
    /// </summary>
    readonly StandInMediationSdk sdk = new() { LatencyMs = 0 };

    /// <summary>
    /// Starts with no delay before the first interstitial, so a refusal or a wait in these tests
    /// does not come from that setting.
    /// </summary>
    static AdsSettings Mediation(AdProvider banner = AdProvider.Mediation, AdProvider interstitial = AdProvider.Mediation, AdProvider rewarded = AdProvider.Mediation) => new()
    {
        bannerType = banner,
        interstitialType = interstitial,
        rewardedVideoType = rewarded,
        interstitialFirstStartDelay = 0,
    };

    double[] CallTimes(string call) => sdk.Calls.Where(c => c.call == call).Select(c => c.time).ToArray();

    /// <summary>
    /// Pairs each time with its successor, so n calls give n - 1 gaps: 0, 2, 5 gives 2, 3. Fewer
    /// than two calls give an empty array.
    /// </summary>
    static double[] Gaps(double[] times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    static void AssertGaps(double[] expected, double[] gaps)
    {
        Assert.Equal(expected.Length, gaps.Length);
        // Each retry waits its delay after the failure reached the main thread, a frame or two after the load.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.1);
    }

    [Fact]
    public void Interstitial_loads_are_retried_after_2_3_and_4_s_and_after_2_s_again_once_one_loaded()
    {
        // Three failures and a fill make four load calls, hence the three gaps checked below.
        sdk.ScriptLoads(Load.NoFill, Load.NoFill, Load.NoFill, Load.Fill);
        StartAds(Mediation(AdProvider.Disable, AdProvider.Mediation, AdProvider.Disable), sdk);
        WaitForFirstAds(sdk);
        Assert.True(StepUntil(AdsManager.IsInterstitialLoaded, 800, sdk), "the interstitial never loaded");
        AssertGaps(new[] { 2.0, 3.0, 4.0 }, Gaps(CallTimes("LoadInterstitial")));

        // Shown and closed: the next load fails once and is retried after 2 s, not 5.
        sdk.ScriptLoads(Load.NoFill, Load.Fill);
        sdk.ScriptShows(Outcome.Watched);
        var answers = new Answers();
        now = 10;
        AdsManager.ShowInterstitial(answers.Interstitial);
        Assert.True(StepUntil(() => answers.All.Count == 1, 60, sdk));
        Assert.Equal(new[] { true }, answers.Results);
        // The clock was set to 10 before the show, so the stored time lies 30 ahead of it.
        Assert.Equal(40, AdsManager.LastInterstitialTime);
        Assert.True(StepUntil(AdsManager.IsInterstitialLoaded, 300, sdk));
        var loads = CallTimes("LoadInterstitial");
        // Only the last two calls count: the failed load after the close and its retry. A gap
        // reaching further back would include the time spent showing.
        AssertGaps(new[] { 2.0 }, Gaps(loads[^2..]));
    }

    [Fact]
    public void A_failed_rewarded_load_is_retried_so_one_bad_first_load_does_not_leave_videos_off()
    {
        sdk.ScriptLoads(Load.NoFill, Load.NoFill, Load.Fill);
        StartAds(Mediation(AdProvider.Disable, AdProvider.Disable, AdProvider.Mediation), sdk);
        WaitForFirstAds(sdk);
        Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded, 600, sdk), "the rewarded video never loaded after a failure");
        AssertGaps(new[] { 2.0, 3.0 }, Gaps(CallTimes("LoadRewardedAd")));
        // The fill must put the attempt counter back to its default, or the next failure would go
        // on from the longer delays.
        Assert.Equal(MediationHandler.RETRY_ATTEMPT_DEFAULT_VALUE, ((MediationHandler)AdsManager.Providers[1]).RewardedRetryAttempt);
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_answers_false_and_frees_the_next_request()
    {
        StartAds(Mediation(AdProvider.Disable, AdProvider.Mediation, AdProvider.Disable), sdk);
        WaitForFirstAds(sdk);
        Assert.True(StepUntil(AdsManager.IsInterstitialLoaded, 60, sdk));
        sdk.ScriptShows(Outcome.DisplayFailure);
        var answers = new Answers();
        now = 10;
        AdsManager.ShowInterstitial(answers.Interstitial);
        Assert.True(StepUntil(() => answers.All.Count == 1, 60, sdk), "a display failure was never answered");
        Assert.Equal(new[] { false }, answers.Results);
        // The SDK reports from a worker thread, so this shows that the answer was carried over to
        // the main thread.
        Assert.Equal(mainThread, answers.All[0].thread);
        Assert.False(AdsManager.IsInterstitialShowing);
    }

    [Fact]
    public void A_banner_disabled_while_its_load_is_pending_stays_hidden_and_shows_once_enabled()
    {
        // Keeps the load unanswered long enough for DisableBanner to come before its result.
        sdk.LatencyMs = 200;
        StartAds(Mediation(AdProvider.Mediation, AdProvider.Disable, AdProvider.Disable), sdk);
        WaitForFirstAds(sdk);
        Assert.Single(CallTimes("LoadBanner"));
        AdsManager.DisableBanner();
        Assert.True(StepUntil(() => ((MediationHandler)AdsManager.Providers[1]).IsBannerLoaded, 600, sdk), "the banner never loaded");
        // Two further frames give a wrongly queued show the chance to happen before its absence is
        // asserted.
        Step(2, sdk);
        Assert.Empty(CallTimes("ShowBanner"));
        // Passes both when no dummy controller exists, which gives null, and when its banner is
        // hidden.
        Assert.NotEqual(true, AdDummyController.Shared?.IsBannerShown);

        AdsManager.EnableBanner();
        // No frame is stepped after EnableBanner: the loaded banner must show within the call,
        // without a second load.
        Assert.Single(CallTimes("ShowBanner"));
        Assert.True(Screens.IsBannerShown);
    }

    [Fact]
    public void A_consent_answer_given_while_the_sdk_starts_does_not_initialise_it_twice()
    {
        // Holds the SDK's start open while both consent answers arrive.
        sdk.LatencyMs = 300;
        StartAds(Mediation(), sdk);
        Assert.False(AdsManager.IsModuleInititalized(AdProvider.Mediation));
        AdsManager.SetGDPR(true);
        AdsManager.SetGDPR(false);
        Assert.True(StepUntil(() => AdsManager.IsModuleInititalized(AdProvider.Mediation), 600, sdk));
        Assert.Equal(1, sdk.InitializeCalls);
        // The later answer wins, though neither started the SDK again.
        Assert.Equal(false, sdk.UserConsent);
    }

    [Fact]
    public void Callbacks_on_sdk_threads_only_run_when_the_main_thread_drains_them()
    {
        StartAds(Mediation(AdProvider.Disable, AdProvider.Disable, AdProvider.Mediation), sdk);
        // Spins without stepping a frame, so the SDK can finish while its report stays in the
        // queue.
        Assert.True(SpinWait.SpinUntil(() => sdk.IsInitialised && sdk.InFlight == 0, 5000));
        // The SDK has reported from its thread; the provider is not initialised until a frame drains the queue.
        Assert.False(AdsManager.IsModuleInititalized(AdProvider.Mediation));
        Assert.Equal(1, AdsManager.MainThreadEventsCount);
        Step();
        Assert.True(AdsManager.IsModuleInititalized(AdProvider.Mediation));
    }
}
