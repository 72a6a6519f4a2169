namespace Quorvane;

/// <summary>A crisp, light blip that rises as it sounds: the press of an interface button.</summary>
internal static class ButtonClickSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.12);
        b.Add(new FmVoice
        {
            Frequency = 1200, Duration = 0.09, Amplitude = 0.7, Attack = 0.001, Decay = 0.025,
            GlideFrom = 0.7, GlideTime = 0.01, Ratio = 1.5, Index = 0.4, IndexDecay = 0.01,
        }, 0);
        b.Add(new NoiseBurst { Duration = 0.008, Amplitude = 0.35, Decay = 0.002, FilterFrom = 5000, FilterTo = 5000, Q = 1.5, Seed = 23 }, 0);
        return ClipFinisher.FinishOneShot(b, 0.015);
    }
}
