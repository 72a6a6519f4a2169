using Quorvane.Engine;

namespace Quorvane;

/// <summary>Vibration on and off, kept in the preferences; where there is no vibrator it takes no part.</summary>
public sealed class SettingsVibrationToggleButton : SettingsButtonBase
{
    public Image? imageRef;
    public Sprite? activeSprite;
    public Sprite? disableSprite;
    public bool isActive = true;

    public override bool IsActive() => Vibration.HasVibrator();

    protected override void Start()
    {
        isActive = AudioController.IsVibrationEnabled();
        Redraw();
    }

    public override void OnClick()
    {
        isActive = !isActive;
        AudioController.SetVibrationState(isActive);
        Redraw();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    void Redraw()
    {
        if (imageRef != null) imageRef.Sprite = isActive ? activeSprite : disableSprite;
    }
}
