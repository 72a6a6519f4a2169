namespace Quorvane;

/// <summary>Opens the statistics page; always part of the column.</summary>
public sealed class SettingsStatisticsButton : SettingsButtonBase
{
    public override bool IsActive() => true;

    public override void OnClick()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        StatisticsPanel.Open();
    }
}
