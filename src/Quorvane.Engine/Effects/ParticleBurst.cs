namespace Quorvane.Engine;

/// <summary>
/// Count particles at Time seconds into the system's cycle, repeated Cycles times Interval apart.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
