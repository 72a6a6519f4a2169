namespace Quorvane.UI.Particle;

/// <summary>The running state of one burst of an emitter.</summary>
public sealed class BurstData
{
    public bool isActive;
    public UIParticleSettings.BurstSettings burstSettings = null!;
    public int counter;
    public float timeToSpawn;
}
