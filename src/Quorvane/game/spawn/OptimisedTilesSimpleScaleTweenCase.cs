/*
 * Plans the whole reveal in the constructor and plays it back from state. The constructor hides
 * and darkens the tiles at once, walks the grids from the bottom layer up to give each tile a
 * start and end time, and turns these into fractions of the run. Invoke scales the tiles by those
 * fractions and lights up a layer when its time is reached. Both rely on tiles being listed in the
 * order of that walk.
 */
using System.Numerics;

namespace Quorvane;

/// <summary>Grows the board column by column and layer by layer from one case, revealing each layer's states.</summary>
public sealed class OptimisedTilesSimpleScaleTweenCase : TweenCase
{
    readonly LevelRepresentation levelRepresentation;
    readonly List<TileBehavior> tiles;
    readonly LayersMatrix layers;
    readonly float[] startTime;
    readonly float[] endTime;
    readonly float[] layerTime;
    readonly Vector3 startScale = new(0.01f, 0.01f, 0.01f);
    readonly Vector3 targetScale = Vector3.One;
    /// <summary>
    /// Next layer to light up; it counts down from the bottom and ends at -1, when no layer is
    /// left.
    /// </summary>
    int currentLayer;

    public OptimisedTilesSimpleScaleTweenCase(LevelRepresentation levelRepresentation, float scaleDuration, float elementDelay, float layerDelay)
    {
        this.levelRepresentation = levelRepresentation;
        layers = levelRepresentation.Layers;
        currentLayer = layers.Count - 1;
        tiles = levelRepresentation.GetSortedTiles();
        startTime = new float[tiles.Count];
        endTime = new float[tiles.Count];
        layerTime = new float[layers.Count];
        float t = 0, maxEnd = 0;
        int k = 0;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var grid = layers[i];
            for (int x = 0; x < grid.Width; x++)
            {
                bool any = false;
                for (int y = 0; y < grid.Height; y++)
                {
                    if (!grid[x, y].State) continue;
                    var tile = grid[x, y].Tile!;
                    tile.Transform.LocalScale = Vector3.Zero;
                    tile.SetState(false, false);
                    // k numbers the occupied cells in walk order and is used as an index into
                    // tiles, so GetSortedTiles has to follow the same order.
                    if (k < startTime.Length)
                    {
                        startTime[k] = t;
                        endTime[k] = t + scaleDuration;
                    }
                    maxEnd = MathF.Max(maxEnd, t + scaleDuration);
                    k++;
                    any = true;
                }
                // Columns without a tile cost no time. With a delay of 0.07, three occupied
                // columns start at 0, 0.07 and 0.14, whatever gaps lie between them.
                if (any) t += elementDelay;
            }
            // In that example the layer lights up at 0.21, and a layer delay of 0.2 starts the
            // next one at 0.41.
            layerTime[i] = t;
            t += layerDelay;
        }
        duration = maxEnd;
        // An empty board has a run length of 0, which must not be divided by.
        if (duration > 0)
        {
            for (int j = 0; j < startTime.Length; j++) { startTime[j] /= duration; endTime[j] /= duration; }
            for (int j = 0; j < layerTime.Length; j++) layerTime[j] /= duration;
        }
    }

    public override bool Validate() => true;

    public override void Invoke(float deltaTime)
    {
        for (int j = 0; j < tiles.Count; j++)
        {
            float span = endTime[j] - startTime[j];
            float p = span == 0 ? 0 : Math.Clamp((state - startTime[j]) / span, 0f, 1f);
            tiles[j].Transform.LocalScale = startScale + (targetScale - startScale) * Interpolate(p);
        }
        // At most one layer is lit per call, so layers that fall due together are lit on
        // successive calls.
        if (currentLayer >= 0 && currentLayer < layers.Count && state >= layerTime[currentLayer])
        {
            var grid = layers[currentLayer];
            for (int x = 0; x < grid.Width; x++)
                for (int y = 0; y < grid.Height; y++)
                    if (grid[x, y].State) grid[x, y].Tile!.SetState(levelRepresentation.IsTileUnconcealed(new ElementPosition(x, y, currentLayer)), true);
            currentLayer--;
        }
    }

    public override void DefaultComplete()
    {
        for (int j = 0; j < tiles.Count; j++) tiles[j].Transform.LocalScale = Vector3.One;
    }
}
