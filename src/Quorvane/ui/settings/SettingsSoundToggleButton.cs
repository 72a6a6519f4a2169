/*
 * Switches the global volume between 0 and 1 and keeps the picture in step. The stored volume
 * decides the state at Start; after that each click flips it.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Sound on and off: the global volume, kept in the preferences.</summary>
public sealed class SettingsSoundToggleButton : SettingsButtonBase
{
    public Image? imageRef;
    public Sprite? activeSprite;
    public Sprite? disableSprite;
    public bool isActive = true;

    public override bool IsActive() => true;

    protected override void Start()
    {
        // Any volume other than 0 counts as on: 0.4 shows as on, and switching off and on again
        // gives 1.
        isActive = AudioController.GetVolume() != 0;
        Redraw();
    }

    public override void OnClick()
    {
        isActive = !isActive;
        AudioController.SetVolume(isActive ? 1f : 0f);
        Redraw();
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
    }

    void Redraw()
    {
        if (imageRef != null) imageRef.Sprite = isActive ? activeSprite : disableSprite;
    }
}
