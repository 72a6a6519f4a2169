using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>The designer's lives settings (content/lives.json).</summary>
public sealed class LivesData
{
    public int maxLivesCount = 5;
    /// <summary>Seconds to regenerate one life.</summary>
    public int oneLifeRestorationDuration = 1200;
    public string fullText = "FULL!";
    public string timespanFormat = @"{0:mm\:ss}";
    /// <summary>For countdowns of an hour or more, on indicators only.</summary>
    public string longTimespanFormat = @"{0:hh\:mm\:ss}";
    /// <summary>Coins the add-lives panel asks for filling the lives up.</summary>
    public int refillCoinsPrice = 200;

    [JsonIgnore] public TimeSpan OneLifeDuration => TimeSpan.FromSeconds(oneLifeRestorationDuration);

    /// <summary>Values a broken file can give that would stop lives from working are set back to their defaults.</summary>
    public LivesData Checked()
    {
        var defaults = new LivesData();
        if (maxLivesCount < 1) maxLivesCount = defaults.maxLivesCount;
        if (oneLifeRestorationDuration < 1) oneLifeRestorationDuration = defaults.oneLifeRestorationDuration;
        fullText ??= defaults.fullText;
        if (refillCoinsPrice < 0) refillCoinsPrice = defaults.refillCoinsPrice;
        if (!DurationTexts.IsValidFormat(timespanFormat)) timespanFormat = defaults.timespanFormat;
        if (!DurationTexts.IsValidFormat(longTimespanFormat)) longTimespanFormat = defaults.longTimespanFormat;
        return this;
    }
}
