namespace Quorvane;

/// <summary>A muted, low "bup-bup" that falls a third: the tile cannot be taken.</summary>
internal static class BlockedTapSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.3);
        var note = new FmVoice
        {
            Duration = 0.1, Amplitude = 0.8, Attack = 0.004, Decay = 0.04,
            Ratio = 1, Index = 1.4, IndexDecay = 0.03, GlideFrom = 1.05, GlideTime = 0.01, Release = 0.02,
        };
        b.Add(note with { Frequency = Pitch.Hz(58) }, 0);
        b.Add(note with { Frequency = Pitch.Hz(54) }, 0.1);
        b.LowPass(1400, 0.7);
        return ClipFinisher.FinishOneShot(b);
    }
}
