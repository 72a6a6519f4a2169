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

    public const string FILE_NAME = "lives.json";

    /// <summary>
    /// The file's values within what lives can work with: the count is kept small (its texts are made up front) and
    /// one life's countdown at most a day (the formats show no days).
    /// </summary>
    public static LivesData Read(ContentFile file)
    {
        var d = new LivesData();
        d.maxLivesCount = file.Int(nameof(maxLivesCount), d.maxLivesCount, 1, 99);
        d.oneLifeRestorationDuration = file.Int(nameof(oneLifeRestorationDuration), d.oneLifeRestorationDuration, 1, 24 * 3600);
        d.fullText = file.Text(nameof(fullText), d.fullText, 20);
        d.timespanFormat = file.Text(nameof(timespanFormat), d.timespanFormat, 40, DurationTexts.IsValidFormat, "a duration format such as {0:mm\\:ss}");
        d.longTimespanFormat = file.Text(nameof(longTimespanFormat), d.longTimespanFormat, 40, DurationTexts.IsValidFormat, "a duration format such as {0:hh\\:mm\\:ss}");
        d.refillCoinsPrice = file.Int(nameof(refillCoinsPrice), d.refillCoinsPrice, 0, ContentLimits.MAX_PRICE);
        file.WarnAboutUnknownFields();
        return d;
    }
}
