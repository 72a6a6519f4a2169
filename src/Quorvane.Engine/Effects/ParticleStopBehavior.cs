namespace Quorvane.Engine;

/// <summary>How Stop treats the particles already in flight.</summary>
public enum ParticleStopBehavior
{
    /// <summary>Stop emitting and remove every particle at once.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stop emitting and let the live particles finish their lifetime.</summary>
    StopEmitting = 1,
}
