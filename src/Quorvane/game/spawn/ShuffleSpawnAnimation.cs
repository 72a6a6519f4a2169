/*
 * Runs two things side by side: one tween case that grows the tiles after random delays, and a
 * routine that sets their free or covered states one per step. Clear therefore stops both.
 */
using System.Collections;

namespace Quorvane;

/// <summary>Tiles pop up in random order, all driven by one tween case.</summary>
public sealed class ShuffleSpawnAnimation : LevelSpawnAnimation
{
    public float scaleTime = 0.5f;
    public Ease.Type scaleEasing = Ease.Type.BackOut;
    public float minDelay = 0.05f;
    public float maxDelay = 0.4f;
    OptimisedTilesScaleTweenCase? optimisedShuffleTweenCase;

    public override void Clear()
    {
        base.Clear();
        optimisedShuffleTweenCase.KillActive();
        optimisedShuffleTweenCase = null;
    }

    protected override IEnumerator SpawnLevelCoroutine(LevelRepresentation levelRepresentation, SimpleCallback onAnimationCompleted)
    {
        var tiles = levelRepresentation.GetSortedTiles();
        var tweenCase = new OptimisedTilesScaleTweenCase(tiles, scaleTime, minDelay, maxDelay);
        tweenCase.SetEasing(scaleEasing);
        // Completion hangs on the growth, not on the loop below, whose length depends on the
        // number of tiles.
        tweenCase.OnComplete(onAnimationCompleted);
        tweenCase.StartTween();
        optimisedShuffleTweenCase = tweenCase;
        foreach (var tile in tiles)
        {
            // The yield after each tile spreads the colour fades over successive steps.
            tile.SetState(levelRepresentation.IsTileUnconcealed(tile.ElementPosition), true);
            yield return null;
        }
    }
}
