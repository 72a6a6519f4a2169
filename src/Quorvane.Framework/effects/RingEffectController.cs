using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Spawns rings that grow from a tenth of a unit to a target size while their colour runs along a gradient.</summary>
public sealed class RingEffectController : Component
{
    /// <summary>The ring: a sprite renderer (on the root or a child) showing a ring picture.</summary>
    public Template? ringEffectPrefab;
    /// <summary>
    /// White throughout, with alpha running from 1 down to 0, so the ring fades out as it grows.
    /// </summary>
    public Gradient defaultGradient = new(new[] { (0f, Color.White) }, new[] { (0f, 1f), (1f, 0f) });
    Pool? ringEffectPool;

    public static RingEffectController? Instance => ThisRun.ringEffectController != null && ThisRun.ringEffectController.IsAlive ? ThisRun.ringEffectController : null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        ThisRun.ringEffectController = this;
        ringEffectPool = new Pool(new PoolSettings(ringEffectPrefab?.Name ?? "Ring Effect", ringEffectPrefab, 1, true));
    }

    protected override void OnDestroy()
    {
        if (ThisRun.ringEffectController == this) ThisRun.ringEffectController = null;
    }

    public static RingEffectCase? SpawnEffect(Vector3 position, float targetSize, float time, Ease.Type easing)
    {
        var controller = Instance;
        // This form returns null without logging, since the default gradient can only be read from
        // a live controller.
        if (controller == null) return null;
        return SpawnEffect(position, controller.defaultGradient, targetSize, time, easing);
    }

    public static RingEffectCase? SpawnEffect(Vector3 position, Gradient gradient, float targetSize, float time, Ease.Type easing)
    {
        var controller = Instance;
        if (controller == null)
        {
            Log.Error("[Ring Effect]: There is no ring effect controller in the scene.");
            return null;
        }
        // Requested inactive, so the ring does not appear at its last place and size; it counts as
        // taken only once it is activated below.
        var ring = controller.ringEffectPool!.GetPooledObject(false);
        if (ring == null) return null;
        ring.Transform.Position = position;
        ring.Transform.LocalScale = Vector3.Zero;
        ring.SetActive(true);
        var ringCase = new RingEffectCase(ring, targetSize, gradient);
        ringCase.SetDuration(time).SetEasing(easing).StartTween();
        return ringCase;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public RingEffectController? ringEffectController;
    }
}
