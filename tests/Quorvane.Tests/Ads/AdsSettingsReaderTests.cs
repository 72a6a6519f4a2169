/*
 * Checks how ad settings are read from JSON: what a broken or missing file yields, how single bad
 * values are handled, and what the shipped file contains. The reader is called directly, with no
 * engine session, and a listener on the static log collects its warnings. A test thus checks both
 * the resulting settings and the message that explains them.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Ads;

[Collection("Engine")]
public sealed class AdsSettingsReaderTests : IDisposable
{
    readonly List<(LogLevel Level, string Text)> log = new();
    /// <summary>
    /// Kept in a field because the same delegate is needed to unsubscribe.
    /// </summary>
    readonly Action<LogLevel, string> listener;

    public AdsSettingsReaderTests()
    {
        listener = (level, text) => { lock (log) log.Add((level, text)); };
        Log.Entry += listener;
    }

    /// <summary>
    /// The log event is static, so a listener left on it would outlive this test and go on
    /// collecting entries from later ones.
    /// </summary>
    public void Dispose() => Log.Entry -= listener;

    static void AssertDefaults(AdsSettings s)
    {
        Assert.Equal(AdProvider.Dummy, s.bannerType);
        Assert.Equal(AdProvider.Dummy, s.interstitialType);
        Assert.Equal(AdProvider.Dummy, s.rewardedVideoType);
        Assert.Equal((300f, 60f, 30f), (s.interstitialFirstStartDelay, s.interstitialStartDelay, s.interstitialShowingDelay));
        Assert.False(s.isGDPREnabled);
        Assert.Equal("rewardedVideo", s.mediationContainer.androidRewardedVideoID);
    }

    /// <summary>
    /// Three kinds of broken: an object cut off midway, valid JSON whose root is an array, and no
    /// text at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerType\": 0, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_broken_file_is_reported_and_the_defaults_apply(string json)
    {
        var s = AdsSettingsReader.Parse(json, "ads.json");
        AssertDefaults(s);
        Assert.Single(log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("[AdsManager]: Ad settings ads.json"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_says_so()
    {
        AssertDefaults(AdsSettingsReader.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "ads.json")));
        Assert.Single(log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("[AdsManager]: ads.json is missing"));
    }

    [Fact]
    public void An_unknown_provider_counts_as_disabled_with_one_warning_and_a_wrong_kind_keeps_its_default()
    {
        // Provider 9 is a number with no provider behind it and becomes Disable, while 5 is
        // Mediation. The string "Dummy", the delay of -4, the delay of 1e9 and the string "yes"
        // are each refused and leave the default. A video duration of 0 is valid and is kept.
        var s = AdsSettingsReader.Parse("""
            { "bannerType": 9, "interstitialType": 5, "rewardedVideoType": "Dummy",
              "interstitialShowingDelay": -4, "interstitialStartDelay": 1e9, "isGDPREnabled": "yes",
              "mediationContainer": { "androidInterstitialID": "inter_1", "mediationSdkKey": "k-123" },
              "dummyContainer": { "bannerPosition": 1, "rewardedVideoDuration": 0 } }
            """, "ads.json");
        Assert.Equal(AdProvider.Disable, s.bannerType);
        Assert.Equal(AdProvider.Mediation, s.interstitialType);
        Assert.Equal(AdProvider.Dummy, s.rewardedVideoType);
        Assert.Equal((30f, 60f), (s.interstitialShowingDelay, s.interstitialStartDelay));
        Assert.False(s.isGDPREnabled);
        Assert.Equal("inter_1", s.mediationContainer.androidInterstitialID);
        Assert.Equal("k-123", s.mediationContainer.mediationSdkKey);
        Assert.Equal(BannerPosition.Top, s.dummyContainer.bannerPosition);
        Assert.Equal(0f, s.dummyContainer.rewardedVideoDuration);
        Assert.Single(log, e => e.Level == LogLevel.Warning && e.Text.Contains("unknown provider 9"));
        // One warning for each refused field, naming it, so a single bad value does not hide the
        // others.
        foreach (var field in new[] { "rewardedVideoType", "interstitialShowingDelay", "interstitialStartDelay", "isGDPREnabled" })
            Assert.Single(log, e => e.Level == LogLevel.Warning && e.Text.StartsWith($"[AdsManager]: ads.json: {field} must be"));
        // The SDK key must not leak into the log, even when other fields of the same file are
        // reported.
        Assert.DoesNotContain(log, e => e.Text.Contains("k-123"));
    }

    [Fact]
    public void The_shipped_file_offers_only_opt_in_rewarded_test_videos_and_no_consent_prompt()
    {
        var s = AdsSettingsReader.Load(AdsSettingsReader.DefaultPath);
        // An empty log shows the file was found and read without complaint; a missing one would
        // give the defaults and a warning.
        Assert.Empty(log);
        Assert.Equal(AdProvider.Disable, s.bannerType);
        Assert.Equal(AdProvider.Disable, s.interstitialType);
        Assert.Equal(AdProvider.Dummy, s.rewardedVideoType);
        Assert.False(s.isGDPREnabled);
        Assert.Equal((300f, 60f, 30f), (s.interstitialFirstStartDelay, s.interstitialStartDelay, s.interstitialShowingDelay));
    }
}
