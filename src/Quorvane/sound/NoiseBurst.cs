/*
 * Holds the settings that SynthBuffer.Add turns into filtered noise.
 */
namespace Quorvane;

/// <summary>A burst of band-passed noise whose centre sweeps from FilterFrom to FilterTo.</summary>
internal readonly record struct NoiseBurst
{
    /// <summary>
    /// In seconds; left unset it is 0, and Add then writes nothing.
    /// </summary>
    public double Duration { get; init; }
    public double Amplitude { get; init; }
    public double Attack { get; init; }
    public double Decay { get; init; }
    public double FilterFrom { get; init; }
    /// <summary>
    /// The sweep is geometric, so both ends must be positive: 1000 to 4000 passes 2000 halfway.
    /// </summary>
    public double FilterTo { get; init; }
    public double Q { get; init; }
    public uint Seed { get; init; }

    public NoiseBurst()
    {
        Amplitude = 1;
        Attack = 0.001;
        Decay = 0.02;
        FilterFrom = 2000;
        FilterTo = 2000;
        Q = 1;
        Seed = 1;
    }
}
