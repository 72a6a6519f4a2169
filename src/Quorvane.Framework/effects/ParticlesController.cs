/*
 * Hands out pooled copies of particle effects and tracks them until they can be reused. Initialise
 * registers the effects listed on the component and starts the routine that sweeps finished
 * copies; the static play methods resolve a name, hash or particle to its registration and pass it
 * to ActivateParticle. An immediate effect goes straight into the active list, while a delayed one
 * waits in two parallel lists until its tween fires and moves it over. The lists and registrations
 * live in the run's state, which the static methods share with the component.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Plays registered particle effects by name or hash, at once or after a delay, and puts each copy back in
/// its pool once the effect has died out or its time is up. Finished effects are collected every five frames.
/// </summary>
public sealed class ParticlesController : Component
{
    const int CHECK_FRAMES = 5;

    public Particle[] particles = Array.Empty<Particle>();

    public static int ActiveParticlesCount => ThisRun.activeParticlesCount;
    public static IReadOnlyList<ParticleCase> ActiveParticles => ThisRun.activeParticles;
    public static IReadOnlyList<TweenCase> DelayedParticles => ThisRun.delayedParticles;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void Initialise()
    {
        for (int i = 0; i < particles.Length; i++)
            if (particles[i] != null) RegisterParticle(particles[i]);
        StartRoutine(CheckRoutine());
    }

    /// <summary>
    /// Pending delays are killed before the lists are replaced, since a delay firing later would
    /// add its case to the new active list.
    /// </summary>
    protected override void OnDestroy()
    {
        // The registrations and copies belong to this scene; the next scene starts afresh.
        for (int i = 0; i < ThisRun.delayedParticles.Count; i++) ThisRun.delayedParticles[i].KillActive();
        ThisRun.registerParticles = new Dictionary<int, Particle>();
        ThisRun.activeParticles = new List<ParticleCase>(32);
        ThisRun.delayedParticles = new List<TweenCase>();
        ThisRun.delayedParticleCases = new List<ParticleCase>();
        ThisRun.activeParticlesCount = 0;
    }

    IEnumerator CheckRoutine()
    {
        while (true)
        {
            // A finished effect can therefore stay listed, with its copy still in use, for about
            // five frames.
            for (int i = 0; i < CHECK_FRAMES; i++) yield return null;
            Sweep();
        }
    }

    static void Sweep()
    {
        // Runs backwards so that removing an entry does not shift the ones still to be visited.
        for (int i = ThisRun.activeParticles.Count - 1; i >= 0; i--)
        {
            var particleCase = ThisRun.activeParticles[i];
            var system = particleCase?.ParticleSystem;
            if (system == null || !system.IsAlive)
            {
                // With its particle system gone there is nothing left to stop or wait for, so just
                // the entry is dropped.
                RemoveActiveAt(i);
                continue;
            }
            // Running out of time only stops emission; the copy goes back in the first sweep that
            // finds no particles alive. With SetDuration(2) called at time 10, the first sweep
            // after 12 stops the system, and particles that live one second longer keep the copy
            // out until about 13.
            if (particleCase!.IsForceDisabledRequired()) system.Stop(true, ParticleStopBehavior.StopEmitting);
            if (system.IsEffectAlive(true)) continue;
            particleCase.OnDisable();
            RemoveActiveAt(i);
        }
    }

    /// <summary>
    /// Removes the entry and lowers the count together, so the count keeps matching the list's
    /// length.
    /// </summary>
    static void RemoveActiveAt(int index)
    {
        ThisRun.activeParticles.RemoveAt(index);
        ThisRun.activeParticlesCount--;
    }

    /// <summary>
    /// Returns the hash to play by. A name already taken gives -1 and leaves the first registration
    /// in place, before any pool is made for the newcomer.
    /// </summary>
    public static int RegisterParticle(Particle particle)
    {
        int hash = GetHash(particle.particleName);
        if (ThisRun.registerParticles.ContainsKey(hash))
        {
            Log.Error(string.Format("[Particle Controller]: Particle with name {0} already register!", particle.particleName));
            return -1;
        }
        particle.Initialise();
        ThisRun.registerParticles.Add(hash, particle);
        return hash;
    }

    public static int RegisterParticle(string particleName, Template particlePrefab) =>
        RegisterParticle(new Particle(particleName, particlePrefab));

    public static ParticleCase? PlayParticle(string particleName, float delay = 0)
    {
        if (ThisRun.registerParticles.TryGetValue(GetHash(particleName), out var particle)) return ActivateParticle(particle, delay);
        Log.Error(string.Format("[Particles System]: Particle with type {0} is missing!", particleName));
        return null;
    }

    public static ParticleCase? PlayParticle(int particleHash, float delay = 0)
    {
        if (ThisRun.registerParticles.TryGetValue(particleHash, out var particle)) return ActivateParticle(particle, delay);
        Log.Error(string.Format("[Particles System]: Particle with hash {0} is missing!", particleHash));
        return null;
    }

    public static ParticleCase? PlayParticle(Particle particle, float delay = 0)
    {
        int hash = GetHash(particle.particleName);
        // The lookup goes by name, so what plays is the particle registered under it, which may be
        // a different object from the one passed in.
        if (ThisRun.registerParticles.TryGetValue(hash, out var registered)) return ActivateParticle(registered, delay);
        Log.Error(string.Format("[Particles System]: Particle with hash {0} is missing!", hash));
        return null;
    }

    /// <summary>Starts a copy now, or stopped until delay seconds have passed; none when no copy can play.</summary>
    public static ParticleCase? ActivateParticle(Particle particle, float delay = 0)
    {
        EngineLoop.MarkAnimationStarted();
        // Has no effect on a registered particle; one passed in directly without registration gets
        // its pool here.
        particle.Initialise();
        var copy = particle.ParticlePool?.GetPooledObject();
        if (copy == null)
        {
            Log.Error("[Particle Controller]: No copy of particle " + particle.particleName + " could be made.");
            return null;
        }
        var system = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>();
        if (system == null)
        {
            // An inactive copy counts as free, so this gives it back to the pool.
            copy.SetActive(false);
            Log.Error("[Particle Controller]: Particle " + particle.particleName + " has no particle system.");
            return null;
        }

        // A zero or negative delay starts at once. A delayed case stays out of the active list
        // because its system is stopped, and a sweep would take it for finished and put it back.
        bool isDelayed = delay > 0;
        var particleCase = new ParticleCase(particle, copy, system, isDelayed);
        if (isDelayed)
        {
            // Declared ahead of the call because the callback captures it, to find its own entry
            // when the delay runs out.
            TweenCase? delayCase = null;
            delayCase = Tween.DelayedCall(delay, () =>
            {
                particleCase.ParticleSystem.Play();
                ThisRun.activeParticles.Add(particleCase);
                ThisRun.activeParticlesCount++;
                // One index serves both lists, so the two removals must stay paired.
                int index = delayCase == null ? -1 : ThisRun.delayedParticles.IndexOf(delayCase);
                if (index < 0) return;
                ThisRun.delayedParticles.RemoveAt(index);
                ThisRun.delayedParticleCases.RemoveAt(index);
            });
            if (delayCase != null)
            {
                ThisRun.delayedParticles.Add(delayCase);
                ThisRun.delayedParticleCases.Add(particleCase);
            }
        }
        else
        {
            ThisRun.activeParticles.Add(particleCase);
            ThisRun.activeParticlesCount++;
        }
        return particleCase;
    }

    /// <summary>Cancels pending delays and puts every playing copy back.</summary>
    public static void Clear()
    {
        for (int i = 0; i < ThisRun.delayedParticles.Count; i++)
        {
            ThisRun.delayedParticles[i].KillActive();
            // The killed tween will no longer start this copy, and no sweep looks at waiting
            // cases, so it is put back here.
            ThisRun.delayedParticleCases[i].OnDisable();
        }
        ThisRun.delayedParticles.Clear();
        ThisRun.delayedParticleCases.Clear();
        for (int i = ThisRun.activeParticles.Count - 1; i >= 0; i--)
        {
            ThisRun.activeParticles[i]?.OnDisable();
            RemoveActiveAt(i);
        }
    }

    public static int GetHash(string particleName) => NameHash.Get(particleName);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Dictionary<int, Particle> registerParticles = new();
        public List<ParticleCase> activeParticles = new(32);
        public int activeParticlesCount;
        public List<TweenCase> delayedParticles = new();
        // The copies waiting behind delayedParticles, index by index, so a cancelled delay frees its copy.
        public List<ParticleCase> delayedParticleCases = new();
    }
}
