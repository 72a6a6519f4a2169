/*
 * Hands the whole reveal to one tween case, which also calls back when it completes. The routine
 * only sets it up, so Clear must kill the case as well as the routine.
 */
using System.Collections;

namespace Quorvane;

/// <summary>Tiles grow column by column, layer by layer, bottom first.</summary>
public sealed class SimpleSpawnAnimation : LevelSpawnAnimation
{
    public float scaleTime = 0.4f;
    public Ease.Type scaleEasing = Ease.Type.BackOut;
    public float elementDelay = 0.07f;
    public float layerDelay = 0.2f;
    OptimisedTilesSimpleScaleTweenCase? optimisedScaleTweenCase;

    public override void Clear()
    {
        base.Clear();
        optimisedScaleTweenCase.KillActive();
        optimisedScaleTweenCase = null;
    }

    protected override IEnumerator SpawnLevelCoroutine(LevelRepresentation levelRepresentation, SimpleCallback onAnimationCompleted)
    {
        // Constructing the case already shrinks and darkens the tiles, before the tween is
        // started.
        var tweenCase = new OptimisedTilesSimpleScaleTweenCase(levelRepresentation, scaleTime, elementDelay, layerDelay);
        tweenCase.SetEasing(scaleEasing);
        tweenCase.OnComplete(onAnimationCompleted);
        tweenCase.StartTween();
        optimisedScaleTweenCase = tweenCase;
        yield return null;
    }
}
