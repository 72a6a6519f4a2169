namespace Quorvane;

/// <summary>Coins burst into view: a soft falling puff of air and two light metallic ticks.</summary>
internal static class CoinsAppearSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.45);
        b.Add(new NoiseBurst
        {
            Duration = 0.22, Amplitude = 1.0, Attack = 0.01, Decay = 0.06,
            FilterFrom = 2200, FilterTo = 600, Q = 1.2, Seed = 401,
        }, 0);
        var tick = new FmVoice { Duration = 0.2, Amplitude = 0.25, Attack = 0.001, Decay = 0.05, Ratio = 2.76, Index = 1.2, IndexDecay = 0.03, Release = 0.05 };
        b.Add(tick with { Frequency = Pitch.Hz(91) }, 0.02);
        b.Add(tick with { Frequency = Pitch.Hz(98), Amplitude = 0.18 }, 0.07);
        return ClipFinisher.FinishOneShot(b, 0.05);
    }
}
