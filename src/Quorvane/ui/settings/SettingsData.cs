using System.Collections.Immutable;
namespace Quorvane;

/// <summary>The settings column's designer data (content/settings.json).</summary>
public sealed class SettingsData
{
    /// <summary>One link button: its title and the web address it opens; with no address the button is left out.</summary>
    public sealed class Link
    {
        public string title = "";
        public string url = "";
    }

    public Link[] links = Array.Empty<Link>();
    /// <summary>"Scale", "Position" or "Fade".</summary>
    public string animation = "Scale";
    public float initialDelay;
    public float elementDelay = 0.06f;
    public float elementDuration = 0.25f;

    public const string FILE_NAME = "settings.json";
    /// <summary>The column under the gear has room for this many links below the sound and vibration buttons.</summary>
    public const int MAX_LINKS = 6;
    static readonly ImmutableArray<string> Animations = ["Scale", "Position", "Fade"];

    public static SettingsData Read(ContentFile file)
    {
        var d = new SettingsData();
        var entries = file.Entries(nameof(links), MAX_LINKS);
        if (entries != null) d.links = entries.Select(ReadLink).ToArray();
        d.animation = file.Choice(nameof(animation), d.animation, Animations);
        d.initialDelay = file.Number(nameof(initialDelay), d.initialDelay, 0, ContentLimits.MAX_ANIMATION_SECONDS);
        d.elementDelay = file.Number(nameof(elementDelay), d.elementDelay, 0, ContentLimits.MAX_ANIMATION_SECONDS);
        d.elementDuration = file.Number(nameof(elementDuration), d.elementDuration, 0, ContentLimits.MAX_ANIMATION_SECONDS);
        file.WarnAboutUnknownFields();
        return d;
    }

    static Link ReadLink(ContentFile entry)
    {
        var link = new Link();
        link.title = entry.Text(nameof(link.title), link.title, 40);
        link.url = entry.Text(nameof(link.url), link.url, 2000);
        entry.WarnAboutUnknownFields();
        return link;
    }

    public SettingsAnimation CreateAnimation()
    {
        SettingsAnimation result = animation switch
        {
            "Position" => new SettingsPositionAnimation { elementMovementDuration = elementDuration },
            "Fade" => new SettingsFadeAnimation { elementFadeDuration = elementDuration },
            _ => new SettingsScaleAnimation { elementMovementDuration = elementDuration },
        };
        result.initialDelay = Math.Max(0, initialDelay);
        result.elementDelay = Math.Max(0, elementDelay);
        return result;
    }
}
