/*
 * Mixes two stepped notes and a faint overtone, then passes the buffer to ClipFinisher.
 */
namespace Quorvane;

/// <summary>The classic two-step coin: a short low tone, then a ringing fourth above.</summary>
internal static class CoinCollectSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.6);
        var tone = new FmVoice { Amplitude = 0.5, Attack = 0.002, Ratio = 1, Index = 0.9, Release = 0.01 };
        // Ends at 0.075 s, exactly where the next notes start; change these times together.
        b.Add(tone with { Frequency = Pitch.Hz(83), Duration = 0.075, Decay = 0.2 }, 0);
        b.Add(tone with { Frequency = Pitch.Hz(88), Duration = 0.45, Decay = 0.14, IndexDecay = 0.1, Release = 0.12 }, 0.075);
        // Note 100 is twelve semitones above 88, so this adds a quiet octave.
        b.Add(new FmVoice { Frequency = Pitch.Hz(100), Duration = 0.4, Amplitude = 0.12, Attack = 0.002, Decay = 0.1, Release = 0.1 }, 0.075);
        return ClipFinisher.FinishOneShot(b, 0.05);
    }
}
