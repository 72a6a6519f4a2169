namespace Quorvane;

/// <summary>
/// One note of a two-operator FM voice with its envelope, pitch glide and vibrato.
/// With Index 0 it is a plain sine; ratio 1 with a decaying index gives a pluck that darkens.
/// </summary>
internal readonly record struct FmVoice
{
    public double Frequency { get; init; }
    public double Duration { get; init; }
    public double Amplitude { get; init; }
    public double Attack { get; init; }
    /// <summary>Time constant of the exponential decay; infinity holds the level.</summary>
    public double Decay { get; init; }
    /// <summary>Cosine fade at the end of the note so it never stops on a step.</summary>
    public double Release { get; init; }
    public double Ratio { get; init; }
    public double Index { get; init; }
    public double IndexDecay { get; init; }
    /// <summary>Start frequency as a multiple of Frequency, gliding there with GlideTime.</summary>
    public double GlideFrom { get; init; }
    public double GlideTime { get; init; }
    public double VibratoRate { get; init; }
    public double VibratoDepth { get; init; }
    public double VibratoDecay { get; init; }

    public FmVoice()
    {
        Amplitude = 1;
        Attack = 0.003;
        Decay = double.PositiveInfinity;
        Release = 0.01;
        Ratio = 1;
        IndexDecay = double.PositiveInfinity;
        GlideFrom = 1;
        GlideTime = 0.01;
        VibratoDecay = double.PositiveInfinity;
    }
}
