/*
 * Mixes one bending, wobbling voice with its octave, then filters and finishes the clip.
 */
namespace Quorvane;

/// <summary>A rubber-band twang: a bright plucked low string that bends down and wobbles.</summary>
internal static class RubberTwangSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.65);
        var twang = new FmVoice
        {
            Frequency = Pitch.Hz(55), Duration = 0.55, Amplitude = 0.7, Attack = 0.002, Decay = 0.17,
            Ratio = 1, Index = 2.5, IndexDecay = 0.12, GlideFrom = 1.5, GlideTime = 0.04,
            VibratoRate = 9, VibratoDepth = 0.04, VibratoDecay = 0.25, Release = 0.1,
        };
        b.Add(twang, 0);
        // Glide and vibrato are relative to Frequency, so the octave copy bends in step with the
        // low voice: both start at 1.5 times their pitch.
        b.Add(twang with { Frequency = twang.Frequency * 2, Amplitude = 0.25, Index = 1.2 }, 0);
        b.LowPass(4000, 0.8);
        return ClipFinisher.FinishOneShot(b, 0.06);
    }
}
