using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One playing copy of a particle effect; its setters return the case so calls chain.</summary>
public sealed class ParticleCase
{
    readonly ParticleSystem particleSystem;
    readonly SceneObject copy;
    readonly Particle particle;
    readonly ParticleBehaviour? particleBehaviour;
    float disableTime = -1;
    bool forceDisable;

    /// <param name="isDelayed">The copy waits stopped until its delay runs out.</param>
    /// <param name="copy">The pooled copy; its particle system may sit on a child.</param>
    internal ParticleCase(Particle particle, SceneObject copy, ParticleSystem particleSystem, bool isDelayed)
    {
        this.particle = particle;
        this.copy = copy;
        this.particleSystem = particleSystem;
        if (isDelayed) particleSystem.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        else particleSystem.Play();
        if (particle.specialBehaviour)
        {
            particleBehaviour = copy.GetComponent<ParticleBehaviour>() ?? copy.GetComponentInChildren<ParticleBehaviour>();
            particleBehaviour?.OnParticleActivated();
        }
    }

    public ParticleSystem ParticleSystem => particleSystem;
    public Particle Particle => particle;
    /// <summary>Engine time at which the effect is to stop emitting; −1 for none.</summary>
    public float DisableTime => disableTime;
    SceneObject Copy => copy;

    public ParticleCase SetPosition(Vector3 position)
    {
        Copy.Transform.Position = position;
        return this;
    }

    public ParticleCase SetScale(Vector3 scale)
    {
        Copy.Transform.LocalScale = scale;
        return this;
    }

    public ParticleCase SetRotation(Quaternion rotation)
    {
        Copy.Transform.LocalRotation = rotation;
        return this;
    }

    /// <summary>Stops emission after duration seconds (checked by the controller's sweep).</summary>
    public ParticleCase SetDuration(float duration)
    {
        disableTime = Time.TimeSinceStart + duration;
        return this;
    }

    public ParticleCase SetTarget(Transform followTarget, Vector3 localPosition)
    {
        Copy.Transform.SetParent(followTarget, false);
        Copy.Transform.LocalPosition = localPosition;
        return this;
    }

    /// <summary>Puts the copy back: detached, stopped, inactive (free in its pool).</summary>
    public void OnDisable()
    {
        if (!Copy.IsAlive) return;
        Copy.Transform.SetParent(null, true);
        particleSystem.Stop(true, ParticleStopBehavior.StopEmitting);
        Copy.SetActive(false);
        if (particle.specialBehaviour) particleBehaviour?.OnParticleDisabled();
    }

    public void ForceDisable(ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        forceDisable = true;
        if (!Copy.IsAlive) return;
        Copy.Transform.SetParent(null, true);
        particleSystem.Stop(true, stopBehavior);
    }

    public bool IsForceDisabledRequired() =>
        forceDisable || (disableTime != -1 && Time.TimeSinceStart > disableTime);
}
