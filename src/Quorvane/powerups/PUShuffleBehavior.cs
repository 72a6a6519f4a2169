/*
 * Collects the cells of the tiles that may move, mixes them and deals them back by index, so the
 * same set of cells stays occupied. Activate locks the level and the raycasts, moves the tiles at
 * once, then starts one tween that grows all of them from zero. OnGrown releases the locks when
 * that tween completes, and ResetBehavior does so if the level ends first.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shuffle: the movable tiles change cells at random, and the whole board grows back tile by tile.</summary>
public sealed class PUShuffleBehavior : PUBehavior
{
    PUShuffleSettings customSettings = null!;
    readonly List<TileBehavior> movable = new();
    readonly List<TileBehavior> growing = new();
    readonly List<ElementPosition> cells = new();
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
        var all = board?.Tiles;
        if (board == null || all == null || all.Count < 2) return false;
        movable.Clear();
        movable.AddRange(all);
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = movable.Count - 1; i >= 0; i--)
            if (!movable[i].IsShuffleAllowed()) movable.RemoveAt(i);
        if (movable.Count < 2) return false;

        IsBusy = true;
        LevelController.SetBusyState(true);
        RaycastController.Disable();
        cells.Clear();
        foreach (var tile in movable) cells.Add(tile.ElementPosition);
        // Each pass fixes the cell at n − 1 by swapping it with one at k, which must be below n or
        // the first pass would read past the end. When k equals n − 1 the cell stays, so a tile
        // can get its own cell back.
        for (int n = cells.Count; n >= 2; n--)
        {
            int k = GameRandom.Range(0, n);
            (cells[n - 1], cells[k]) = (cells[k], cells[n - 1]);
        }
        growing.Clear();
        growing.AddRange(all);
        foreach (var tile in growing) tile.Transform.LocalScale = System.Numerics.Vector3.Zero;
        for (int i = 0; i < movable.Count; i++)
        {
            var tile = movable[i];
            var cell = cells[i];
            // A cell of another layer belongs to that layer's object.
            tile.Transform.SetParent(board.Layers[cell.layerId].LayerObject.Transform, false);
            tile.Transform.LocalPosition = LevelScaler.GetPosition(cell);
            tile.SetPosition(cell);
        }
        // Waits until the loop is over, because midway a moved tile can share a cell with one that
        // has not moved yet.
        board.RelinkTiles();
        scaleTweenCase = new OptimisedTilesScaleTweenCase(growing, customSettings.ScaleTime, customSettings.ScaleMinDelay, customSettings.ScaleMaxDelay)
            .SetEasing(customSettings.ScaleEasingType)
            .OnComplete(done!)
            .StartTween();
        return true;
    }

    void OnGrown()
    {
        scaleTweenCase = null;
        RaycastController.Enable();
        IsBusy = false;
        LevelController.SetBusyState(false);
    }

    public override void ResetBehavior()
    {
        // The grow-back must not run on into the next level's tiles.
        bool wasBusy = IsBusy;
        if (scaleTweenCase != null && scaleTweenCase.IsActive) scaleTweenCase.Kill();
        scaleTweenCase = null;
        growing.Clear();
        // The locks are released only if this shuffle took them; otherwise a reset could lift a
        // lock held by another power-up.
        if (wasBusy)
        {
            RaycastController.Enable();
            LevelController.SetBusyState(false);
        }
        IsBusy = false;
    }
}
