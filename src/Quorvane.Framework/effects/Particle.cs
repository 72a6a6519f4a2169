using Quorvane.Engine;

namespace Quorvane;

/// <summary>A named particle effect: a template holding a particle system, played from a pool of its copies.</summary>
[Serializable]
public sealed class Particle
{
    public string particleName;
    public Template? particlePrefab;
    /// <summary>The template carries a ParticleBehaviour that hears when a copy starts and ends.</summary>
    public bool specialBehaviour;
    Pool? particlePool;
    bool isInitialised;

    public Particle(string particleName, Template? particlePrefab, bool specialBehaviour = false)
    {
        this.particleName = particleName;
        this.particlePrefab = particlePrefab;
        this.specialBehaviour = specialBehaviour;
    }

    public string ParticleName => particleName;
    public Template? ParticlePrefab => particlePrefab;
    public bool SpecialBehaviour => specialBehaviour;
    public Pool? ParticlePool => particlePool;

    public void Initialise()
    {
        if (isInitialised) return;
        isInitialised = true;
        particlePool = new Pool(new PoolSettings(particlePrefab?.Name ?? particleName, particlePrefab, 0, true));
    }

    public ParticleCase? Play(float delay = 0) => ParticlesController.PlayParticle(this, delay);
}
