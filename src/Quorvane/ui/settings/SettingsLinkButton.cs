using Quorvane.Engine;

namespace Quorvane;

/// <summary>Opens a configured web address in the system browser; without a usable address it takes no part.</summary>
public sealed class SettingsLinkButton : SettingsButtonBase
{
    public bool isActive = true;
    public string url = "";

    public override bool IsActive() => isActive && IsWebAddress(url);

    public override void OnClick()
    {
        Browser.OpenUrl(url);
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    /// <summary>Only absolute http and https addresses are opened.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
