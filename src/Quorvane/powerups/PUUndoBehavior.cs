/*
 * Activate holds taps, then asks the level to return RevertElementsCount tiles and hands it a
 * callback.
 */
namespace Quorvane;

/// <summary>Undo: the most recently picked tile flies back from the dock to its cell.</summary>
public sealed class PUUndoBehavior : PUBehavior
{
    PUUndoSettings customSettings = null!;
    SimpleCallback? done;

    public override void Initialise()
    {
        customSettings = (PUUndoSettings)settings;
        // Made once here and reused by each undo; it ends the busy state and releases the taps
        // when ReturnTiles reports back.
        done = OnReturned;
    }

    public override bool Activate()
    {
        if (LevelController.IsBusy) return false;
        IsBusy = true;
        TapSwitch.Hold(TapHold.PowerUp);
        return LevelController.ReturnTiles(customSettings.RevertElementsCount, done);
    }

    void OnReturned()
    {
        IsBusy = false;
        TapSwitch.Release(TapHold.PowerUp | TapSwitch.SWITCHED_OFF);
    }

    public override void ResetBehavior() => IsBusy = false;
}
