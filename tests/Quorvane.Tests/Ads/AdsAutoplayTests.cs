/*
 * Boots the game with the autoplay bot and test ads, then steps frames until the bot asks the
 * engine to close. A handler on the ad event notes when each interstitial appeared; those times
 * are then checked against the pacing locks, and their number against the counts kept elsewhere.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Ads;

/// <summary>The autoplay bot with every ad type on: it answers the consent panel, closes interstitials and plays on.</summary>
[Collection("Engine")]
public sealed class AdsAutoplayTests : Startup.StartupScope
{
    [Fact]
    public void The_bot_accepts_the_consent_panel_and_closes_every_interstitial_the_pacing_lets_through()
    {
        GameRandom.Seed(1);
        // The test provider on every type, with short locks so a few levels meet several of them.
        var settings = AdsSettings.AllTest();
        settings.interstitialFirstStartDelay = 20;
        settings.interstitialStartDelay = 10;
        settings.interstitialShowingDelay = 8;
        var shown = new List<double>();
        session.Start(new BootOptions(Autoplay: true, Levels: 8, AdsTest: true) { AdsSettings = settings });
        Assert.True(StepUntil(() => AdsManager.IsModuleInitialised, 10));
        // Stores readings of the pacing clock itself, so the gaps below are measured in the same
        // time as the locks.
        AdsManager.AdDisplayed += (_, type) => { if (type == AdType.Interstitial) shown.Add(AdsManager.Clock()); };

        bool closed = false;
        // At most 36,000 frames, ten minutes at 60 frames a second, so a stuck bot fails the test
        // instead of hanging it.
        for (int i = 0; i < 60 * 60 * 10 && !closed; i++)
        {
            Step();
            closed = EngineLoop.CloseRequested;
        }

        var bot = World.FindFirst<AdsBot>()!;
        Assert.True(closed, "the bot never finished its levels");
        Assert.Equal(1, bot.ConsentAnswers);
        Assert.Equal(1, PlayerPrefs.GetInt(AdsManager.GDPR_PREF_NAME));
        Assert.True(shown.Count >= 2, $"only {shown.Count} interstitials in eight levels");
        Assert.Equal(shown.Count, bot.InterstitialsClosed);
        Assert.Equal(shown.Count, AdsManager.InterstitialsShown);
        Assert.True(shown[0] > 20, $"the first interstitial came at {shown[0]:0.0} s, inside the first-start lock");
        // Gaps run from one appearance to the next: times of 25 and 34 pass, 25 and 33 fail
        // because 8 is not more than 8.
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] - shown[i - 1] > 8, $"interstitials {shown[i] - shown[i - 1]:0.0} s apart");
        Assert.True(Screenless(), "a test ad was left on screen");
        Assert.Contains($"\"interstitialsShown\":{shown.Count}", RunStats.Line(EngineLoop.Stats));
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    static bool Screenless() => !AdDummyController.IsAdOnScreen;
}
