namespace Quorvane;

/// <summary>A clip made by our own synthesis: interleaved samples in -1..1.</summary>
public sealed record SynthesizedClip(string Name, float[] Samples, int Channels, int SampleRate)
{
    public float LengthSeconds => Samples.Length / (float)(Channels * SampleRate);
}
