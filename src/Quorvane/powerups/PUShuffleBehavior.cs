using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shuffle: the movable tiles change cells at random, and the whole board grows back tile by tile.</summary>
public sealed class PUShuffleBehavior : PUBehavior
{
    PUShuffleSettings customSettings = null!;
    readonly List<TileBehavior> growing = new();
    TweenCase? scaleTweenCase;
    SimpleCallback? done;

    public PUShuffleSettings CustomSettings => customSettings;

    public override void Initialise()
    {
        customSettings = (PUShuffleSettings)settings;
        done = OnGrown;
    }

    public override bool Activate()
    {
        if (LevelController.IsBusy) return false;
        var board = LevelController.LevelRepresentation;
        if (board == null || board.Tiles.Count < 2) return false;
        // The model moves the untied tiles' kinds between their cells; none with fewer than two to move.
        if (LevelController.Shuffle() == 0) return false;
        IsBusy = true;
        TapSwitch.Hold(TapHold.PowerUp);
        growing.Clear();
        growing.AddRange(board.Tiles);
        foreach (var tile in growing) tile.Transform.LocalScale = System.Numerics.Vector3.Zero;
        scaleTweenCase = new OptimisedTilesScaleTweenCase(growing, customSettings.ScaleTime, customSettings.ScaleMinDelay, customSettings.ScaleMaxDelay)
            .SetEasing(customSettings.ScaleEasingType)
            .OnComplete(done!)
            .StartTween();
        return true;
    }

    void OnGrown()
    {
        scaleTweenCase = null;
        TapSwitch.Release(TapHold.PowerUp | TapSwitch.SWITCHED_OFF);
        IsBusy = false;
    }

    public override void ResetBehavior()
    {
        // The grow-back must not run on into the next level's tiles.
        bool wasBusy = IsBusy;
        if (scaleTweenCase != null && scaleTweenCase.IsActive) scaleTweenCase.Kill();
        scaleTweenCase = null;
        growing.Clear();
        if (wasBusy)
        {
            TapSwitch.Release(TapHold.PowerUp | TapSwitch.SWITCHED_OFF);
        }
        IsBusy = false;
    }
}
