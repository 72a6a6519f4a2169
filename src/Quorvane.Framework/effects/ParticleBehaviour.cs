using Quorvane.Engine;

namespace Quorvane;

/// <summary>Extra work of a particle template when one of its copies starts playing and when it is put away.</summary>
public abstract class ParticleBehaviour : Component
{
    public virtual void OnParticleActivated() { }
    public virtual void OnParticleDisabled() { }
}
