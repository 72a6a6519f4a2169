/*
 * Emits particles at a steady rate from the target rectangle's current position. Awake turns the
 * rate into an interval, SetPool supplies the pool, and LateUpdate first ticks and retires the
 * live particles, then spawns those that have come due since lastSpawnTime. Emission starts only
 * once IsPlaying is set, which Init does not do.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Particle;

/// <summary>Emits a stream of interface particles from where a target rectangle is, from a pool it is handed.</summary>
public sealed class UIParticleTrail : Component
{
    public UIParticleSettings settings = new();
    public RectTransform? targetRect;
    public PoolGeneric<UIParticle>? particlePool;
    public readonly List<UIParticle> particles = new();
    public float spawnRate;
    public float lastSpawnTime;
    bool missingPoolReported;

    public bool IsPlaying { get; set; }
    public bool DisableWhenReady { get; set; }
    public Vector3 NormalizedVelocity { get; set; } = new(0, 1, 0);

    public Vector2 AnchoredPos
    {
        get => targetRect?.AnchoredPosition ?? Vector2.Zero;
        set { if (targetRect != null) targetRect.AnchoredPosition = value; }
    }

    protected override void Awake()
    {
        // A rate below one a second emits nothing; a negative one would never end its loop.
        spawnRate = settings.emissionPerSecond < 1 ? float.PositiveInfinity : 1f / settings.emissionPerSecond;
        lastSpawnTime = Time.TimeSinceStart;
    }

    public void SetPool(PoolGeneric<UIParticle> particlesPool) => particlePool = particlesPool;

    public void Init()
    {
        DisableWhenReady = false;
        lastSpawnTime = Time.TimeSinceStart;
    }

    protected override void LateUpdate()
    {
        // Runs before the IsPlaying test, so particles already out finish their lives after
        // emission stops; only when none is left can DisableWhenReady switch the object off.
        if (UIParticleTicker.TickAndRetire(particles) && DisableWhenReady)
        {
            SceneObject.SetActive(false);
            return;
        }
        float now = Time.TimeSinceStart;
        if (!IsPlaying)
        {
            // Keeps the clock at now while stopped, so resuming does not release all the particles
            // of the pause at once.
            lastSpawnTime = now;
            return;
        }
        if (particlePool == null)
        {
            if (!missingPoolReported) Log.Error("[UI Particle Trail]: " + Name + " plays without a pool; SetPool must come first.");
            missingPoolReported = true;
            lastSpawnTime = now;
            return;
        }

        float elapsed = now - lastSpawnTime;
        bool spawned = false;
        var direction = new Vector2(NormalizedVelocity.X, NormalizedVelocity.Y);
        while (elapsed >= spawnRate)
        {
            // What remains is how long ago this particle was due. With an interval of 0.1 and 0.25
            // elapsed, two spawn, aged 0.15 and 0.05.
            elapsed -= spawnRate;
            var particle = particlePool.GetPooledComponent();
            if (particle == null) break;
            particle.Init(settings, elapsed, AnchoredPos, direction);
            particles.Add(particle);
            spawned = true;
        }
        // Carries the unused remainder over, 0.05 in that example, so the average rate does not
        // depend on frame length.
        if (spawned) lastSpawnTime = now - elapsed;
    }
}
