using Quorvane.Engine;

namespace Quorvane;

/// <summary>Hint: the tiles that complete a set in the dock fly in from the board, or a whole set when the dock is empty.</summary>
public sealed class PUHintBehavior : PUBehavior
{
    const float BUSY_TIME = 1f;

    PUHintSettings customSettings = null!;
    TweenCase? disableTweenCase;
    SimpleCallback? clear;

    public PUHintSettings CustomSettings => customSettings;

    public override void Initialise()
    {
        customSettings = (PUHintSettings)settings;
        clear = OnFinished;
    }

    public override bool Activate()
    {
        if (LevelController.IsBusy) return false;
        // The model picks the set and takes its tiles; none when the dock has no room or the board none to give.
        if (LevelController.Hint() == 0) return false;
        IsBusy = true;
        TapSwitch.Hold(TapHold.Hint);
        disableTweenCase = Tween.DelayedCall(BUSY_TIME, clear);
        return true;
    }

    void OnFinished()
    {
        IsBusy = false;
        TapSwitch.Release(TapHold.Hint);
    }

    public override void ResetBehavior()
    {
        bool wasBusy = IsBusy;
        if (disableTweenCase != null && disableTweenCase.IsActive) disableTweenCase.Kill();
        disableTweenCase = null;
        // The killed delay would have given the level its taps' lock back.
        if (wasBusy) TapSwitch.Release(TapHold.Hint);
        IsBusy = false;
    }
}
