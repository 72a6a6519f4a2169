/*
 * Tween that grows one ring and runs its colour along a gradient. The constructor ties the tween
 * to the ring and paints the first colour; Invoke then derives scale and colour from the eased
 * state, and DefaultComplete sets the end values and deactivates the ring, which frees it in its
 * pool.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One growing ring: scale k = 0.1 + e × (targetSize − 0.1) and colour gradient(e) for eased progress e.</summary>
public sealed class RingEffectCase : TweenCase
{
    const float START_SIZE = 0.1f;

    readonly SceneObject ring;
    readonly SpriteRenderer? ringMeshRenderer;
    readonly float targetSize;
    readonly Gradient targetGradient;

    public RingEffectCase(SceneObject ring, float targetSize, Gradient targetGradient)
    {
        this.ring = ring;
        this.targetSize = targetSize;
        this.targetGradient = targetGradient;
        parentObject = ring;
        ringMeshRenderer = ring.GetComponent<SpriteRenderer>() ?? ring.GetComponentInChildren<SpriteRenderer>(true);
        SetColor(targetGradient.Evaluate(0));
    }

    public SceneObject Ring => ring;
    public float TargetSize => targetSize;

    /// <summary>
    /// A destroyed ring is handled by the IsAlive checks in Invoke and DefaultComplete instead.
    /// </summary>
    public override bool Validate() => true;

    public override void Invoke(float deltaTime)
    {
        if (!ring.IsAlive) return;
        float e = Interpolate(state);
        SetColor(targetGradient.Evaluate(e));
        // With targetSize 5, e = 0 gives 0.1, e = 0.5 gives 2.55 and e = 1 gives 5.
        float k = START_SIZE + e * (targetSize - START_SIZE);
        ring.Transform.LocalScale = new Vector3(k, k, k);
    }

    public override void DefaultComplete()
    {
        if (!ring.IsAlive) return;
        ring.Transform.LocalScale = new Vector3(targetSize, targetSize, targetSize);
        SetColor(targetGradient.Evaluate(1));
        ring.SetActive(false);
    }

    void SetColor(Color color)
    {
        if (ringMeshRenderer != null) ringMeshRenderer.Color = color;
    }
}
