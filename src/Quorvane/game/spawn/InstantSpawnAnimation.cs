/*
 * Sets each tile to full size and starts its fade to the free or covered look in one pass, then
 * yields once before calling back.
 */
using System.Collections;
using System.Numerics;

namespace Quorvane;

/// <summary>Shows every tile at once.</summary>
public sealed class InstantSpawnAnimation : LevelSpawnAnimation
{
    protected override IEnumerator SpawnLevelCoroutine(LevelRepresentation levelRepresentation, SimpleCallback onAnimationCompleted)
    {
        foreach (var tile in levelRepresentation.Tiles)
        {
            tile.Transform.LocalScale = Vector3.One;
            tile.SetState(levelRepresentation.IsTileUnconcealed(tile.ElementPosition), true);
        }
        yield return null;
        onAnimationCompleted();
    }
}
