/*
 * Hides the tiles, parks each layer to one side, then slides the layers home from the highest
 * index down to 0. The inherited Play calls Clear before starting the coroutine. The stored tweens
 * let Clear stop slides that outlive the routine.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Layers slide in one after another from the four sides, bottom first.</summary>
public sealed class LayerSpawnAnimation : LevelSpawnAnimation
{
    static readonly ImmutableArray<Vector3> OFFSET = [new(1, 0, 0), new(0, 1, 0), new(-1, 0, 0), new(0, -1, 0)];
    public float offsetMultiplier = 5f;
    public float moveTime = 0.4f;
    public Ease.Type moveEasing = Ease.Type.BackOut;
    public float layerDelay = 0.4f;
    TweenCase?[]? layerTweenCase;

    public override void Clear()
    {
        base.Clear();
        // The routine is already stopped, so no new slide can start; entries are null for layers
        // not yet begun.
        if (layerTweenCase != null) foreach (var c in layerTweenCase) c.KillActive();
    }

    protected override IEnumerator SpawnLevelCoroutine(LevelRepresentation levelRepresentation, SimpleCallback onAnimationCompleted)
    {
        foreach (var tile in levelRepresentation.Tiles)
        {
            tile.Transform.LocalScale = Vector3.One;
            tile.SetState(false, false);
        }
        var layers = levelRepresentation.Layers;
        int count = layers.Count;
        var rest = new Vector3[count];
        // Resting places are saved before parking overwrites them. With three layers, index 2
        // starts at (5, 0, 0), 1 at (0, 5, 0), 0 at (-5, 0, 0).
        for (int i = count - 1, k = 0; i >= 0; i--, k++)
        {
            var t = layers[i].LayerObject.Transform;
            rest[i] = t.LocalPosition;
            t.LocalPosition = OFFSET[k % 4] * offsetMultiplier;
        }
        layerTweenCase = new TweenCase?[count];
        for (int i = count - 1; i >= 0; i--)
        {
            var grid = layers[i];
            layerTweenCase[i] = grid.LayerObject.Transform.DOLocalMove(rest[i], moveTime).SetEasing(moveEasing);
            for (int x = 0; x < grid.Width; x++)
                for (int y = 0; y < grid.Height; y++)
                {
                    var tile = grid[x, y].Tile;
                    if (tile != null && grid[x, y].State) tile.SetState(levelRepresentation.IsTileUnconcealed(tile.ElementPosition), true);
                }
            // This also follows the last layer, so a moveTime above layerDelay lets the callback
            // run mid-slide.
            yield return new WaitForSeconds(layerDelay);
        }
        onAnimationCompleted();
    }
}
