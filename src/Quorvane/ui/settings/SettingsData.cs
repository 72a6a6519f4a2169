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
