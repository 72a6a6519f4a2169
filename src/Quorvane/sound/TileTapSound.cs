namespace Quorvane;

/// <summary>A short wooden "tok": a marimba-like bar with a falling strike and a tiny click.</summary>
internal static class TileTapSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.2);
        b.Add(new FmVoice
        {
            Frequency = 784, Duration = 0.17, Amplitude = 0.8, Attack = 0.001, Decay = 0.035,
            Ratio = 4, Index = 0.9, IndexDecay = 0.012, GlideFrom = 1.12, GlideTime = 0.006,
        }, 0);
        b.Add(new FmVoice { Frequency = 392, Duration = 0.14, Amplitude = 0.35, Attack = 0.001, Decay = 0.03 }, 0);
        b.Add(new NoiseBurst { Duration = 0.012, Amplitude = 0.5, Decay = 0.003, FilterFrom = 3500, FilterTo = 2500, Q = 1.2, Seed = 11 }, 0);
        return ClipFinisher.FinishOneShot(b);
    }
}
