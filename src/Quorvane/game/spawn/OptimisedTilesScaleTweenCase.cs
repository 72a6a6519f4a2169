/*
 * Scales a list of tiles from one shared progress value, state, instead of one tween per tile. The
 * constructor draws the delays and sets the run length; Invoke then sizes each tile from them, and
 * DefaultComplete sets the exact final size.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Grows many tiles from one case, each after its own random delay.</summary>
public sealed class OptimisedTilesScaleTweenCase : TweenCase
{
    readonly List<TileBehavior> tiles;
    readonly float[] delays;
    readonly float scaleDuration;
    readonly Vector3 startScale = new(0.01f, 0.01f, 0.01f);
    readonly Vector3 targetScale = Vector3.One;

    public OptimisedTilesScaleTweenCase(List<TileBehavior> tiles, float scaleDuration, float minDelay, float maxDelay)
    {
        this.tiles = tiles;
        this.scaleDuration = scaleDuration;
        delays = new float[tiles.Count];
        float largest = 0;
        for (int j = 0; j < delays.Length; j++)
        {
            delays[j] = GameRandom.Range(minDelay, maxDelay);
            largest = MathF.Max(largest, delays[j]);
        }
        // A largest delay of 0.4 and a growth time of 0.5 give a run of 0.9.
        duration = MathF.Max(0, largest) + scaleDuration;
        if (duration > 0) for (int j = 0; j < delays.Length; j++) delays[j] /= duration;
    }

    public override bool Validate() => true;

    public override void Invoke(float deltaTime)
    {
        for (int j = 0; j < tiles.Count; j++)
        {
            // A zero growth time leaves p at 0 instead of dividing by zero; DefaultComplete then
            // brings the full size.
            float p = scaleDuration == 0 ? 0 : Math.Clamp((state - delays[j]) / scaleDuration, 0f, 1f);
            tiles[j].Transform.LocalScale = startScale + (targetScale - startScale) * Interpolate(p);
        }
    }

    public override void DefaultComplete()
    {
        for (int j = 0; j < tiles.Count; j++) tiles[j].Transform.LocalScale = Vector3.One;
    }
}
