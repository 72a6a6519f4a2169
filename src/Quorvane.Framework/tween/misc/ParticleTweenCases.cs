using Quorvane.Engine;

namespace Quorvane;

/// <summary>Waits on a particle system.</summary>
public static class ParticleTweenCases
{
    /// <summary>A case that finishes in the first pass in which the system (and its sub-systems) has died out.</summary>
    public static TweenCase WaitForEnd(this ParticleSystem particleSystem, float delay = 0, bool unscaledTime = false, UpdateMethod updateMethod = UpdateMethod.Update) =>
        new Wait(particleSystem).Launch(float.MaxValue, delay, unscaledTime, updateMethod);

    public sealed class Wait : TweenCase
    {
        readonly ParticleSystem particleSystem;

        public Wait(ParticleSystem particleSystem) { this.particleSystem = particleSystem; }

        public override bool Validate() => true;

        public override void Invoke(float deltaTime)
        {
            if (!particleSystem.IsAlive || !particleSystem.IsEffectAlive(true)) Complete();
        }

        public override void DefaultComplete() { }
    }
}
