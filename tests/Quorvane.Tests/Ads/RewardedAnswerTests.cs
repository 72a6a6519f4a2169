using Quorvane.Engine;
using Outcome = Quorvane.StandInMediationSdk.ShowOutcome;

namespace Quorvane.Tests.Ads;

/// <summary>Every way a rewarded request can end answers it exactly once, on the main thread, and frees the next request.</summary>
[Collection("Engine")]
public sealed class RewardedAnswerTests : AdsScope
{
    /// <summary>
    /// Compares the entire list, so a second answer fails just as a wrong one does. The waiting
    /// flag must be down as well, since a request made while another is pending is refused.
    /// </summary>
    void AssertAnsweredOnceOnMain(Answers answers, bool expected)
    {
        Assert.Equal(new[] { expected }, answers.Results);
        Assert.Equal(mainThread, answers.All[0].thread);
        Assert.False(AdsManager.WaitingForRewardVideoCallback);
    }

    [Fact]
    public void With_rewarded_videos_off_the_answer_is_false_and_the_network_error_shows()
    {
        StartAds(new AdsSettings { rewardedVideoType = AdProvider.Disable });
        WaitForFirstAds();
        var answers = new Answers();
        AdsManager.ShowRewardBasedVideo(answers.Rewarded);
        Assert.Empty(answers.All); // never inside the call: always a later frame
        Step();
        AssertAnsweredOnceOnMain(answers, false);
        Assert.Equal("Network error. Please try again later", FloatingMessage.ShownText);
        Assert.False(AdsManager.IsRewardedVideoEnabled());
    }

    [Fact]
    public void A_test_video_counts_down_then_pays_through_get_reward_or_closes_at_once_without_it()
    {
        StartAds(Dummy(videoSeconds: 5f));
        WaitForFirstAds();

        var watched = new Answers();
        // Asks and then steps one frame; the screen is expected up after that frame, with the
        // countdown still at its full 5.
        AdsManager.ShowRewardBasedVideo(watched.Rewarded);
        Step();
        Assert.True(Screens.IsRewardedVideoShown);
        Assert.False(Screens.getRewardButton!.SceneObject.ActiveSelf, "the reward is offered before the countdown ends");
        Assert.Equal("5", Screens.countdownText!.Value);
        // 2.2 s of the 5 leave 2.8, which the countdown shows rounded up as 3. The 3 s that follow
        // bring the total to 5.2, past the end.
        WaitSeconds(2.2f);
        Assert.Equal("3", Screens.countdownText.Value);
        WaitSeconds(3f);
        Click(Screens.getRewardButton);
        AssertAnsweredOnceOnMain(watched, true);

        var closed = new Answers();
        AdsManager.ShowRewardBasedVideo(closed.Rewarded);
        Step();
        Click(Screens.closeRewardedButton);
        AssertAnsweredOnceOnMain(closed, false);
        Assert.False(Screens.IsRewardedVideoShown);
        // Closing early is the player's choice, so it answers false without the network error that
        // an unavailable video brings.
        Assert.Null(FloatingMessage.ShownText);
    }

    [Fact]
    public void A_second_request_while_a_video_is_up_is_refused_and_the_first_keeps_its_answer()
    {
        StartAds(Dummy());
        WaitForFirstAds();
        var first = new Answers();
        var second = new Answers();
        AdsManager.ShowRewardBasedVideo(first.Rewarded);
        // Made before any frame has run, so the first request is still pending and this one must
        // be refused without touching the first callback.
        AdsManager.ShowRewardBasedVideo(second.Rewarded);
        Step();
        Assert.Equal(new[] { false }, second.Results);
        Click(Screens.getRewardButton);
        AssertAnsweredOnceOnMain(first, true);
    }

    /// <summary>
    /// Pairs an ending with the answer it must give. Close and reward can come in either order, and
    /// both orders have to pay.
    /// </summary>
    public static TheoryData<Outcome, bool> MediationEndings => new()
    {
        { Outcome.Watched, true },            // reward, then close
        { Outcome.RewardAfterClose, true },   // close, then the reward
        { Outcome.ClosedEarly, false },
        { Outcome.DisplayFailure, false },
    };

    /// <summary>
    /// Runs two requests per ending: the scripted one, then a plainly watched one that must be
    /// answered true, which shows that the first left nothing behind to block or falsify it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MediationEndings))]
    public void Through_the_mediation_sdk_each_ending_answers_once_and_a_new_request_follows(Outcome ending, bool rewarded)
    {
        var sdk = new StandInMediationSdk { LatencyMs = 0 };
        StartAds(new AdsSettings { bannerType = AdProvider.Disable, interstitialType = AdProvider.Disable, rewardedVideoType = AdProvider.Mediation }, sdk);
        WaitForFirstAds(sdk);
        // A show needs a loaded video, so the request waits for the load; otherwise the scripted
        // ending would not be what is tested.
        Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded, 60, sdk), "no video loaded");

        sdk.ScriptShows(ending);
        var answers = new Answers();
        AdsManager.ShowRewardBasedVideo(answers.Rewarded);
        // Long enough for a late reward and for the close's wait for one.
        WaitSeconds(MediationHandler.REWARD_AFTER_CLOSE_WAIT + 0.5f, sdk);
        AssertAnsweredOnceOnMain(answers, rewarded);

        // Every ending asks for the next video; the next request is answered from it.
        if (ending == Outcome.DisplayFailure) WaitSeconds(2.2f, sdk);
        Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded, 60, sdk), "no new video after the ending");
        sdk.ScriptShows(Outcome.Watched);
        var next = new Answers();
        AdsManager.ShowRewardBasedVideo(next.Rewarded);
        WaitSeconds(0.2f, sdk);
        AssertAnsweredOnceOnMain(next, true);
    }

    [Fact]
    public void A_reward_reported_after_the_answer_never_reaches_a_newer_request()
    {
        var sdk = new StandInMediationSdk { LatencyMs = 0 };
        StartAds(new AdsSettings { bannerType = AdProvider.Disable, interstitialType = AdProvider.Disable, rewardedVideoType = AdProvider.Mediation }, sdk);
        WaitForFirstAds(sdk);
        Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded, 60, sdk));

        var first = new Answers();
        // Showing a video moves the request id on by one, so the id of the coming request is
        // worked out before the call.
        int firstId = AdsManager.RewardedRequestId + 1;
        sdk.ScriptShows(Outcome.ClosedEarly);
        AdsManager.ShowRewardBasedVideo(first.Rewarded);
        WaitSeconds(MediationHandler.REWARD_AFTER_CLOSE_WAIT + 0.2f, sdk);
        Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded, 60, sdk));
        var second = new Answers();
        sdk.ScriptShows(Outcome.ClosedEarly);
        // The second request takes a new id and is pending when the event carrying the old id
        // arrives.
        AdsManager.ShowRewardBasedVideo(second.Rewarded);
        // A stale event for the first request arrives while the second waits.
        AdsManager.ExecuteRewardVideoCallback(true, firstId);
        WaitSeconds(MediationHandler.REWARD_AFTER_CLOSE_WAIT + 0.2f, sdk);
        // The second video is closed early too, so a true in either list could only come from the
        // stale event.
        Assert.Equal(new[] { false }, first.Results);
        Assert.Equal(new[] { false }, second.Results);
    }

    [Fact]
    public void Without_settings_every_call_is_guarded_and_still_answered()
    {
        // Null settings leave the manager without providers to ask, yet callers still wait for
        // their callbacks.
        StartAds(null);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text == "[AdsManager]: Settings don't exist!");
        var rewarded = new Answers();
        var interstitial = new Answers();
        AdsManager.ShowRewardBasedVideo(rewarded.Rewarded, showErrorMessage: false);
        AdsManager.ShowInterstitial(interstitial.Interstitial, ignoreConditions: true);
        // These calls have no result to check; the test fails if one of them throws.
        AdsManager.EnableBanner();
        AdsManager.DisableBanner();
        AdsManager.DestroyBanner();
        AdsManager.RequestInterstitial();
        AdsManager.RequestRewardBasedVideo();
        AdsManager.SetGDPR(true);
        Step();
        Assert.Equal(new[] { false }, rewarded.Results);
        Assert.Equal(new[] { false }, interstitial.Results);
        Assert.False(AdsManager.IsRewardBasedVideoLoaded());
        Assert.False(AdsManager.IsInterstitialLoaded());
    }

    [Fact]
    public void A_provider_without_a_handler_leaves_its_type_off_without_holding_back_the_others()
    {
        // Reserved3 stands for a provider type with no handler. The rewarded type uses the dummy
        // with a zero countdown, so its reward can be clicked at once.
        StartAds(new AdsSettings { systemLogs = true, bannerType = AdProvider.Disable, interstitialType = AdProvider.Reserved3, rewardedVideoType = AdProvider.Dummy, dummyContainer = new AdDummyContainer { rewardedVideoDuration = 0 } });
        WaitForFirstAds();
        Assert.Contains(log, e => e.Text == "[AdsManager]: Interstitial type (Reserved3) is selected, but isn't active!");
        var interstitial = new Answers();
        // Moves the clock far ahead, so that the false below comes from the missing handler and
        // not from an interstitial delay.
        now = 10_000;
        AdsManager.ShowInterstitial(interstitial.Interstitial);
        var rewarded = new Answers();
        AdsManager.ShowRewardBasedVideo(rewarded.Rewarded);
        Click(Screens.getRewardButton);
        Assert.Equal(new[] { false }, interstitial.Results);
        Assert.Equal(new[] { true }, rewarded.Results);
    }

    [Fact]
    public void The_bot_watches_a_video_to_the_end_before_it_clicks_get_reward()
    {
        StartAds(Dummy(videoSeconds: 5f));
        WaitForFirstAds();
        // From here the test only steps frames; the click on the reward button has to come from
        // the bot.
        var bot = startup.AddComponent<AdsBot>();
        var answers = new Answers();
        float asked = Time.UnscaledTime;
        AdsManager.ShowRewardBasedVideo(answers.Rewarded);
        Assert.True(StepUntil(() => answers.All.Count == 1, 60 * 10), "the bot never finished the video");
        // Measured from the request, so the full 5 s countdown must lie between asking and the
        // answer.
        Assert.True(Time.UnscaledTime - asked >= 5f, "the reward was taken before the countdown ended");
        AssertAnsweredOnceOnMain(answers, true);
        Assert.Equal(1, bot.RewardsTaken);
    }

    [Fact]
    public void An_unscripted_mediation_video_is_drawn_with_the_test_screens_and_the_players_click_decides()
    {
        var sdk = new StandInMediationSdk { LatencyMs = 0 };
        var settings = new AdsSettings { bannerType = AdProvider.Disable, interstitialType = AdProvider.Disable, rewardedVideoType = AdProvider.Mediation };
        settings.dummyContainer.rewardedVideoDuration = 0;
        StartAds(settings, sdk);
        WaitForFirstAds(sdk);
        // No show is scripted in either round, which leaves the ending to the click. The second
        // round also needs the first to have loaded a new video.
        foreach (bool watch in new[] { true, false })
        {
            Assert.True(StepUntil(AdsManager.IsRewardBasedVideoLoaded, 60, sdk));
            var answers = new Answers();
            AdsManager.ShowRewardBasedVideo(answers.Rewarded);
            Step(1, sdk);
            Assert.True(Screens.IsRewardedVideoShown);
            Click(watch ? Screens.getRewardButton : Screens.closeRewardedButton, sdk);
            WaitSeconds(MediationHandler.REWARD_AFTER_CLOSE_WAIT + 0.2f, sdk);
            AssertAnsweredOnceOnMain(answers, watch);
        }
        // Counts videos shown, not rewards paid: the one closed early is included.
        Assert.Equal(2, AdsManager.RewardedShown);
    }
}
