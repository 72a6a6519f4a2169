using System.Globalization;
using Quorvane.Engine;

namespace Quorvane.UI.Particle;

/// <summary>
/// Emits interface particles from a point, a circle or a rectangle, continuously and in timed bursts, from a
/// pool sized up front; every particle is moved once per frame after all frame updates.
/// </summary>
public sealed class UIParticleSystem : Component
{
    /// <summary>No burst is sized for more repeats than this within one lifetime.</summary>
    public const int MAX_BURST_LOOPS = 50;

    public RectTransform? rectTransform;
    public UIParticleSettings settings = new();
    public RuntimeGenericPool<UIParticle>? particlesPool;
    public readonly List<UIParticle> particles = new();
    public float spawnRate;
    public float lastSpawnTime;
    public readonly List<BurstData> burstsData = new();
    public bool isInited;

    public bool IsPlaying { get; set; }
    public bool DisableWhenReady { get; set; }
    public int PoolSize { get; private set; }

    protected override void Awake() => Init();

    protected override void OnEnable()
    {
        if (!settings.playOnAwake) return;
        IsPlaying = true;
        DisableWhenReady = false;
        lastSpawnTime = Time.TimeSinceStart + settings.startDelay;
    }

    /// <summary>Sizes the pool and arms the bursts; again later, it keeps the pool and re-arms the bursts.</summary>
    public void Init()
    {
        rectTransform = SceneObject.RectTransform;
        float now = Time.TimeSinceStart;
        int n;
        if (settings.emissionPerSecond < 1)
        {
            spawnRate = float.PositiveInfinity;
            n = 0;
        }
        else
        {
            spawnRate = 1f / settings.emissionPerSecond;
            n = (int)(settings.lifetime.Max * settings.emissionPerSecond * 1.2f);
        }

        var bursts = settings.bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            var burst = bursts[i];
            n += burst.count * BurstLoops(burst, settings.lifetime.Max);
            if (i >= burstsData.Count) burstsData.Add(new BurstData());
            burstsData[i].burstSettings = burst;
        }
        if (burstsData.Count > bursts.Length) burstsData.RemoveRange(bursts.Length, burstsData.Count - bursts.Length);
        ArmBursts(now);

        PoolSize = n;
        // The live list holds as many as the pool, so a first burst does not grow it mid-frame.
        particles.EnsureCapacity(n);
        Log.Info("[UI Particle System]: " + Name + " pool size " + n.ToString(CultureInfo.InvariantCulture));
        if (particlesPool == null && settings.uiParticlePrefab != null)
            particlesPool = new RuntimeGenericPool<UIParticle>(settings.uiParticlePrefab, n == 0 ? 1 : n, rectTransform);
        else if (!isInited && settings.uiParticlePrefab == null)
            Log.Error("[UI Particle System]: " + Name + " has no particle template; it emits nothing.");

        FreeParticles();
        lastSpawnTime = now + settings.startDelay;
        isInited = true;
    }

    /// <summary>Plays the effect again from now: live particles freed, bursts and start delay re-armed, pool kept.</summary>
    public void Restart()
    {
        if (!isInited) Init();
        float now = Time.TimeSinceStart;
        ArmBursts(now);
        FreeParticles();
        lastSpawnTime = now + settings.startDelay;
        DisableWhenReady = false;
        IsPlaying = true;
    }

    /// <summary>Stops emitting and frees every live particle at once, so nothing of the effect is left on screen.</summary>
    public void Clear()
    {
        IsPlaying = false;
        FreeParticles();
    }

    /// <summary>Spawns count particles now, as one burst would; for effects fired by what happens in the game.</summary>
    public void Emit(int count)
    {
        if (!isInited) return;
        for (int k = 0; k < count; k++) Spawn(0);
    }

    /// <summary>Live particles, so owners and tests can see whether the effect is still on screen.</summary>
    public int LiveCount => particles.Count;

    void ArmBursts(float now)
    {
        for (int i = 0; i < burstsData.Count; i++)
        {
            var data = burstsData[i];
            data.counter = 0;
            data.isActive = data.burstSettings.loopsCount != 0;
            data.timeToSpawn = now + data.burstSettings.delay;
        }
    }

    void FreeParticles()
    {
        for (int i = 0; i < particles.Count; i++)
            if (particles[i].IsAlive) particles[i].SceneObject.SetActive(false);
        particles.Clear();
    }

    /// <summary>
    /// How many repeats of a burst can be alive at once. A burst with no interval that repeats for ever would
    /// fire every frame without end: it fires once, and is sized so.
    /// </summary>
    public static int BurstLoops(UIParticleSettings.BurstSettings burst, float maxLifetime)
    {
        if (burst.loopsCount == 0) return 0;
        int loops;
        if (burst.interval <= 0) loops = burst.loopsCount < 0 ? 1 : burst.loopsCount;
        else
        {
            float quotient = maxLifetime / burst.interval;
            loops = burst.loopsCount < 0 || quotient <= burst.loopsCount ? (int)MathF.Min(quotient, MAX_BURST_LOOPS) : burst.loopsCount;
        }
        return Math.Min(loops, MAX_BURST_LOOPS);
    }

    protected override void LateUpdate()
    {
        if (!isInited) return;
        if (UIParticleTicker.TickAndRetire(particles) && DisableWhenReady)
        {
            SceneObject.SetActive(false);
            return;
        }
        float now = Time.TimeSinceStart;
        if (!IsPlaying)
        {
            lastSpawnTime = now;
            return;
        }

        if (settings.emissionPerSecond > 0)
        {
            float elapsed = now - lastSpawnTime;
            bool spawned = false;
            while (elapsed >= spawnRate)
            {
                elapsed -= spawnRate;
                Spawn(elapsed);
                spawned = true;
            }
            if (spawned) lastSpawnTime = now - elapsed;
        }

        for (int i = 0; i < burstsData.Count; i++)
        {
            var burst = burstsData[i];
            if (!burst.isActive || now < burst.timeToSpawn) continue;
            var s = burst.burstSettings;
            float timeSpend = now - burst.timeToSpawn;
            for (int k = 0; k < s.count; k++) Spawn(timeSpend);
            burst.counter++;
            bool repeats = s.loopsCount < 0 ? s.interval > 0 : burst.counter < s.loopsCount;
            if (repeats) burst.timeToSpawn += s.interval;
            else burst.isActive = false;
        }
    }

    void Spawn(float timeSpend)
    {
        var particle = particlesPool?.GetComponent();
        if (particle == null) return;
        particle.Init(settings, timeSpend, UIParticleTicker.StartPoint(settings), new System.Numerics.Vector2(0, 1));
        particles.Add(particle);
    }
}
