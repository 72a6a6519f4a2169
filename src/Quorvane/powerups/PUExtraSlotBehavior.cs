namespace Quorvane;

/// <summary>Extra slot: the dock grows to eight slots for the rest of the level.</summary>
public sealed class PUExtraSlotBehavior : PUBehavior
{
    PUExtraSlotSettings customSettings = null!;

    public PUExtraSlotSettings CustomSettings => customSettings;

    public override void Initialise() => customSettings = (PUExtraSlotSettings)settings;

    public override bool Activate()
    {
        // Busy until the level is unloaded: one extra slot per level.
        IsBusy = true;
        LevelController.Dock.AddExtraSlot();
        return true;
    }

    public override bool IsUsedUp => IsBusy;

    public override void ResetBehavior() => IsBusy = false;
}
