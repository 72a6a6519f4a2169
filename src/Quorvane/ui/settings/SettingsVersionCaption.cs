namespace Quorvane;

/// <summary>The last entry of the settings column: the game's version, a caption with nothing to press.</summary>
public sealed class SettingsVersionCaption : SettingsButtonBase
{
    public override bool IsActive() => true;

    public override void OnClick() { }
}
