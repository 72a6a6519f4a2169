/*
 * Checks when interstitials may appear, using a pacing clock that moves only when a test assigns
 * it. Tests set the clock just before and just after a lock ends, ask for an ad, and compare what
 * is on screen with the answers the callbacks received. Frames stepped by clicks and waits do not
 * advance that clock, so the times in these tests are exact.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Ads;

[Collection("Engine")]
public sealed class InterstitialPacingTests : AdsScope
{
    void ShowAndClose(Answers answers)
    {
        // The ad is expected on screen within this call, before another frame, while the answer is
        // read only after the click has closed it.
        AdsManager.ShowInterstitial(answers.Interstitial);
        Assert.True(Screens.IsInterstitialShown, "no interstitial came up");
        Click(Screens.closeInterstitialButton);
        Assert.False(Screens.IsInterstitialShown);
    }

    [Fact]
    public void The_first_start_ever_locks_interstitials_for_300_s_and_a_later_start_for_60_s()
    {
        // Both starts share one test because the second depends on the first-launch mark left in
        // the data folder by the first.
        foreach (var (start, lockSeconds) in new[] { ("first", 300.0), ("later", 60.0) })
        {
            if (start == "later") Restart();
            // Starting from 1000 and not 0 shows that the lock is counted from the start of the ad
            // layer: 1299.5 is refused and 1300.5 shown on the first start, 1059.5 and 1060.5 on
            // the later one.
            now = 1000;
            StartAds(Dummy());
            WaitForFirstAds();
            var answers = new Answers();

            now = 1000 + lockSeconds - 0.5;
            AdsManager.ShowInterstitial(answers.Interstitial);
            Step();
            Assert.False(Screens.IsInterstitialShown, $"{start} start: shown inside the lock");
            // A refused request is still answered, with false, so a caller waiting for its
            // callback can go on.
            Assert.Equal(new[] { false }, answers.Results);

            now = 1000 + lockSeconds + 0.5;
            ShowAndClose(answers);
            Assert.Equal(new[] { false, true }, answers.Results);
            Assert.All(answers.All, a => Assert.Equal(mainThread, a.thread));
        }
        Assert.Equal(1, PlayerPrefs.GetInt(AdsManager.FIRST_LAUNCH_PREFS));
    }

    [Fact]
    public void Any_interstitial_or_rewarded_video_locks_the_next_interstitial_for_30_s()
    {
        now = 0;
        StartAds(Dummy());
        WaitForFirstAds();
        now = 400;
        var answers = new Answers();
        ShowAndClose(answers);

        // An ad at 400 locks until 430, so 429 is refused and 431 shown.
        now = 429;
        AdsManager.ShowInterstitial(answers.Interstitial);
        Step();
        Assert.False(Screens.IsInterstitialShown);
        now = 431;
        ShowAndClose(answers);

        now = 500;
        AdsManager.ShowRewardBasedVideo(new Answers().Rewarded);
        Click(Screens.getRewardButton);
        // The lock left by the ad at 431 ended at 461, so only the video at 500 can refuse this
        // request.
        now = 529;
        AdsManager.ShowInterstitial(answers.Interstitial);
        Step();
        Assert.False(Screens.IsInterstitialShown, "shown within 30 s of a rewarded video");
        Assert.Equal(new[] { true, false, true, false }, answers.Results);
        // Refused requests do not count: four were made and two shown.
        Assert.Equal(2, AdsManager.InterstitialsShown);
        Assert.Equal(1, AdsManager.RewardedShown);
    }

    [Fact]
    public void Ignoring_conditions_skips_the_lock_and_the_extra_conditions_stop_at_the_first_false()
    {
        now = 0;
        StartAds(Dummy());
        WaitForFirstAds();
        var asked = new List<int>();
        AdsManager.InterstitialConditions.Add(() => { asked.Add(1); return false; });
        AdsManager.InterstitialConditions.Add(() => { asked.Add(2); return true; });
        // Past the 300 s lock, so the refusal below can only come from the first condition.
        now = 1000;
        var answers = new Answers();
        AdsManager.ShowInterstitial(answers.Interstitial);
        Step();
        Assert.Equal(new[] { 1 }, asked);
        Assert.False(Screens.IsInterstitialShown);

        // The first condition would still return false here, so the ad has to get past both it and
        // the lock.
        now = 10; // inside the first-start lock
        ShowAndCloseIgnoring(answers);
        Assert.Equal(new[] { false, true }, answers.Results);
    }

    void ShowAndCloseIgnoring(Answers answers)
    {
        AdsManager.ShowInterstitial(answers.Interstitial, ignoreConditions: true);
        Assert.True(Screens.IsInterstitialShown);
        Click(Screens.closeInterstitialButton);
    }

    [Fact]
    public void While_an_interstitial_is_up_taps_reach_neither_the_pages_nor_a_second_request()
    {
        now = 0;
        StartAds(Dummy());
        WaitForFirstAds();
        now = 1000;
        var first = new Answers();
        var second = new Answers();
        AdsManager.ShowInterstitial(first.Interstitial);
        AdsManager.ShowInterstitial(second.Interstitial);
        Step(2);
        // The second request is refused while the first ad is up, and the first gets no answer
        // until it is closed.
        Assert.Equal(new[] { false }, second.Results);
        Assert.Empty(first.All);

        // The full-window shade takes the press: the interface reports it as its own, so the board's ray cast is skipped.
        Step();
        // A point away from the centre of the screen, where the topmost graphic must still be the
        // ad's own shade.
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height * 0.8f);
        var hit = CanvasSystem.GraphicAt(centre, out _);
        Assert.NotNull(hit);
        Assert.Equal(Screens.interstitialObject, hit!.SceneObject);
        Click(Screens.closeInterstitialButton);
        Assert.Equal(new[] { true }, first.Results);
    }

    [Fact]
    public void With_auto_show_on_an_interstitial_comes_by_itself_once_the_lock_ends_and_the_lock_moves_on_30_s()
    {
        now = 0;
        var settings = Dummy();
        settings.autoShowInterstitial = true;
        StartAds(settings);
        WaitForFirstAds();
        now = 299;
        Step(2);
        Assert.False(Screens.IsInterstitialShown);
        now = 301;
        Step();
        Assert.True(Screens.IsInterstitialShown);
        // Despite its name, the value is the time at which the next interstitial is allowed: shown
        // at 301 plus 30 gives 331, so 330 is still too early.
        Assert.Equal(331, AdsManager.LastInterstitialTime);
        Click(Screens.closeInterstitialButton);
        now = 330;
        Step(2);
        Assert.False(Screens.IsInterstitialShown);
        Assert.Equal(1, AdsManager.InterstitialsShown);
    }

    [Fact]
    public void The_back_key_on_a_test_ad_is_its_close_button()
    {
        now = 0;
        StartAds(Dummy());
        WaitForFirstAds();
        startup.AddComponent<BackKey>();
        now = 1000;
        // Nullable so that no answer at all also fails the check below, as distinct from an answer
        // of false.
        bool? answer = null;
        AdsManager.ShowInterstitial(shown => answer = shown);
        Assert.True(Screens.IsInterstitialShown);
        BackKey.Press();
        Assert.False(Screens.IsInterstitialShown);
        Step(2);
        Assert.True(answer, "the ad closed by the back key was not answered as shown and closed");

        // A video closed early earns nothing, as with its close button.
        now = 2000;
        var video = new Answers();
        AdsManager.ShowRewardBasedVideo(video.Rewarded);
        Assert.True(Screens.IsRewardedVideoShown);
        BackKey.Press();
        Step(2);
        Assert.False(Screens.IsRewardedVideoShown);
        Assert.Equal(new[] { false }, video.Results);
    }
}
