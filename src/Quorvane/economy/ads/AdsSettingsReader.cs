/*
 * Turns the ad settings JSON into an AdsSettings object that starts with its defaults and is
 * overwritten field by field. Load reads the text and hands it to Parse, which checks the syntax
 * of the whole document first and then passes each property to ReadField; the two nested
 * containers have readers of their own. The small typed readers at the end receive the field's
 * current value as fallback and return it, with a warning, when the JSON value is of the wrong
 * kind or out of range.
 */
using System.Text.Json;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Reads the ad settings from JSON. A missing or broken file is logged and the defaults apply; a field of the
/// wrong kind or out of its range is logged and keeps its default; an unknown provider number counts as
/// <see cref="AdProvider.Disable"/> with one warning.
/// </summary>
public static class AdsSettingsReader
{
    public const string FILE_NAME = "ads.json";
    const string PREFIX = "[AdsManager]: ";

    /// <summary>The longest pause between ads a file may ask for; the test ad's countdown is kept shorter.</summary>
    const float MAX_DELAY_SECONDS = 24 * 3600;
    const float MAX_TEST_VIDEO_SECONDS = 60;
    const int MAX_TEXT_LENGTH = 2000;

    public static string DefaultPath => GameFiles.ContentFile(FILE_NAME);

    public static AdsSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning($"{PREFIX}{FILE_NAME} is missing at {path}; its defaults are used.");
            return new AdsSettings();
        }
        string text;
        try
        {
            text = ContentFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{PREFIX}Cannot read ad settings {path} ({e.Message}); using the defaults.");
            return new AdsSettings();
        }
        return Parse(text, path);
    }

    public static AdsSettings Parse(string json, string source)
    {
        try
        {
            // Trailing commas and comments are accepted. The whole text is parsed before any field
            // is read, so a syntax error near the end gives pure defaults rather than a
            // half-filled object.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // Valid JSON can still be an array, number or null at the top, and enumerating the
            // properties of those would throw.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{PREFIX}Ad settings {source} must be a JSON object; using the defaults.");
                return new AdsSettings();
            }
            var s = new AdsSettings();
            // A repeated name is read again with the value so far as its fallback: 10 and then -1
            // for a delay keeps 10.
            foreach (var p in doc.RootElement.EnumerateObject()) ReadField(s, p, source);
            return s;
        }
        catch (JsonException e)
        {
            Log.Warning($"{PREFIX}Ad settings {source} are not valid JSON ({e.Message}); using the defaults.");
            return new AdsSettings();
        }
    }

    /// <summary>
    /// Names must match exactly, including case. Each bad value costs only its own field, and
    /// unknown names are reported so that a misspelt setting shows up in the log.
    /// </summary>
    static void ReadField(AdsSettings s, JsonProperty p, string source)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case "bannerType": s.bannerType = Provider(v, p.Name, source, s.bannerType); break;
            case "interstitialType": s.interstitialType = Provider(v, p.Name, source, s.interstitialType); break;
            case "rewardedVideoType": s.rewardedVideoType = Provider(v, p.Name, source, s.rewardedVideoType); break;
            case "testMode": s.testMode = Bool(v, p.Name, source, s.testMode); break;
            case "systemLogs": s.systemLogs = Bool(v, p.Name, source, s.systemLogs); break;
            case "interstitialFirstStartDelay": s.interstitialFirstStartDelay = Seconds(v, p.Name, source, s.interstitialFirstStartDelay, MAX_DELAY_SECONDS); break;
            case "interstitialStartDelay": s.interstitialStartDelay = Seconds(v, p.Name, source, s.interstitialStartDelay, MAX_DELAY_SECONDS); break;
            case "interstitialShowingDelay": s.interstitialShowingDelay = Seconds(v, p.Name, source, s.interstitialShowingDelay, MAX_DELAY_SECONDS); break;
            case "autoShowInterstitial": s.autoShowInterstitial = Bool(v, p.Name, source, s.autoShowInterstitial); break;
            case "isGDPREnabled": s.isGDPREnabled = Bool(v, p.Name, source, s.isGDPREnabled); break;
            case "isIDFAEnabled": s.isIDFAEnabled = Bool(v, p.Name, source, s.isIDFAEnabled); break;
            case "trackingDescription": s.trackingDescription = Str(v, p.Name, source, s.trackingDescription); break;
            case "privacyLink": s.privacyLink = Str(v, p.Name, source, s.privacyLink); break;
            case "termsOfUseLink": s.termsOfUseLink = Str(v, p.Name, source, s.termsOfUseLink); break;
            case "mediationContainer": ReadMediation(s.mediationContainer, v, source); break;
            case "dummyContainer": ReadDummy(s.dummyContainer, v, source); break;
            default: Log.Warning($"{PREFIX}{source}: unknown setting \"{p.Name}\" ignored."); break;
        }
    }

    /// <summary>
    /// Fills the existing container in place. If the value is not an object, the container keeps
    /// everything it had; otherwise its members succeed or fail one by one, and warnings carry the
    /// container's name as prefix.
    /// </summary>
    static void ReadMediation(MediationContainer c, JsonElement e, string source)
    {
        if (!IsObject(e, "mediationContainer", source)) return;
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "mediationSdkKey": c.mediationSdkKey = Str(v, "mediationContainer." + p.Name, source, c.mediationSdkKey); break;
                case "androidBannerID": c.androidBannerID = Str(v, "mediationContainer." + p.Name, source, c.androidBannerID); break;
                case "iOSBannerID": c.iOSBannerID = Str(v, "mediationContainer." + p.Name, source, c.iOSBannerID); break;
                case "androidInterstitialID": c.androidInterstitialID = Str(v, "mediationContainer." + p.Name, source, c.androidInterstitialID); break;
                case "iOSInterstitialID": c.iOSInterstitialID = Str(v, "mediationContainer." + p.Name, source, c.iOSInterstitialID); break;
                case "androidRewardedVideoID": c.androidRewardedVideoID = Str(v, "mediationContainer." + p.Name, source, c.androidRewardedVideoID); break;
                case "iOSRewardedVideoID": c.iOSRewardedVideoID = Str(v, "mediationContainer." + p.Name, source, c.iOSRewardedVideoID); break;
                case "bannerPosition":
                    // The kind test must come first because TryGetInt32 throws on values that are
                    // not numbers. It returns false for fractions and overflow, and IsDefined then
                    // turns away integers outside the enum, since a bare cast would accept them.
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int bp) && Enum.IsDefined((MediationContainer.BannerPlacement)bp))
                        c.bannerPosition = (MediationContainer.BannerPlacement)bp;
                    else WrongKind("mediationContainer." + p.Name, source, "a banner placement number from 0 to 6");
                    break;
                default: Log.Warning($"{PREFIX}{source}: unknown setting \"mediationContainer.{p.Name}\" ignored."); break;
            }
        }
    }

    static void ReadDummy(AdDummyContainer c, JsonElement e, string source)
    {
        if (!IsObject(e, "dummyContainer", source)) return;
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "bannerPosition":
                    // Only 0 and 1 pass, so the cast cannot give another position; 2 leaves the
                    // present one and logs a warning.
                    if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int bp) && (bp == 0 || bp == 1)) c.bannerPosition = (BannerPosition)bp;
                    else WrongKind("dummyContainer." + p.Name, source, "0 (bottom) or 1 (top)");
                    break;
                case "rewardedVideoDuration": c.rewardedVideoDuration = Seconds(v, "dummyContainer." + p.Name, source, c.rewardedVideoDuration, MAX_TEST_VIDEO_SECONDS); break;
                default: Log.Warning($"{PREFIX}{source}: unknown setting \"dummyContainer.{p.Name}\" ignored."); break;
            }
        }
    }

    /// <summary>
    /// Separates two kinds of bad input. A value that is no 32-bit integer, such as "5" in quotes
    /// or 5.5, keeps the fallback, while an integer without an enum member, such as 9, becomes
    /// Disable. 5 gives Mediation; 2, 3 and 4 are accepted too, although the manager has no handler
    /// for them.
    /// </summary>
    static AdProvider Provider(JsonElement v, string name, string source, AdProvider fallback)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
        {
            WrongKind(name, source, "a provider number");
            return fallback;
        }
        if (Enum.IsDefined((AdProvider)n)) return (AdProvider)n;
        Log.Warning($"{PREFIX}{source}: {name} has the unknown provider {n}; it counts as Disable.");
        return AdProvider.Disable;
    }

    /// <summary>
    /// No conversion is made: 1 or the text "true" counts as the wrong kind.
    /// </summary>
    static bool Bool(JsonElement v, string name, string source, bool fallback)
    {
        if (v.ValueKind == JsonValueKind.True) return true;
        if (v.ValueKind == JsonValueKind.False) return false;
        WrongKind(name, source, "true or false");
        return fallback;
    }

    /// <summary>
    /// Out-of-range values are refused, not clamped: with a limit of 60, 60 passes but 61 and -1
    /// return the fallback. The finite check also stops numbers too large for a float.
    /// </summary>
    static float Seconds(JsonElement v, string name, string source, float fallback, float max)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) && f >= 0 && f <= max) return f;
        WrongKind(name, source, $"a number of seconds from 0 to {max}");
        return fallback;
    }

    /// <summary>
    /// Text over the limit is refused as a whole, not cut, so 2001 characters give the fallback.
    /// JSON null is not a string and is refused too.
    /// </summary>
    static string Str(JsonElement v, string name, string source, string fallback)
    {
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: <= MAX_TEXT_LENGTH } text) return text;
        WrongKind(name, source, $"a text of at most {MAX_TEXT_LENGTH} characters");
        return fallback;
    }

    static bool IsObject(JsonElement e, string name, string source)
    {
        if (e.ValueKind == JsonValueKind.Object) return true;
        WrongKind(name, source, "an object");
        return false;
    }

    /// <summary>
    /// Only reports; keeping the old value is the caller's part, done by returning the fallback or
    /// by not assigning.
    /// </summary>
    static void WrongKind(string name, string source, string expected) =>
        Log.Warning($"{PREFIX}{source}: {name} must be {expected}; its default is kept.");
}
