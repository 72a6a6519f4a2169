namespace Quorvane;

/// <summary>Opens the privacy panel, which says in the game what it stores; always part of the column.</summary>
public sealed class SettingsPrivacyButton : SettingsButtonBase
{
    public override bool IsActive() => true;

    public override void OnClick()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        PrivacyPanel.Open();
    }
}
