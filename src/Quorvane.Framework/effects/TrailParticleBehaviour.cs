using Quorvane.Engine;

namespace Quorvane;

/// <summary>Clears the template's trails when a copy is put away, so its next play does not draw a streak from the old place.</summary>
public sealed class TrailParticleBehaviour : ParticleBehaviour
{
    public TrailRenderer[] trails = Array.Empty<TrailRenderer>();

    public override void OnParticleDisabled()
    {
        for (int i = 0; i < trails.Length; i++)
            if (trails[i] != null && trails[i].IsAlive) trails[i].Clear();
    }
}
