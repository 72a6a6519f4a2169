/*
 * Mixes three short pops and a two-layer bell into one buffer, adds the room's reverberation, and
 * finishes the result as a one-shot clip.
 */
namespace Quorvane;

/// <summary>Three quick rising bubble pops (a major triad) that land on a bright bell.</summary>
internal static class CombineSound
{
    public static RenderedSound Render()
    {
        var b = new SynthBuffer(1.0);
        // GlideFrom 0.6 starts a pop at 60% of its frequency; the gap shrinks with a 0.015 s time
        // constant.
        var pop = new FmVoice
        {
            Duration = 0.12, Amplitude = 0.6, Attack = 0.002, Decay = 0.04,
            GlideFrom = 0.6, GlideTime = 0.015, Ratio = 2, Index = 0.5, IndexDecay = 0.02,
        };
        b.Add(pop with { Frequency = Pitch.Hz(84) }, 0);
        b.Add(pop with { Frequency = Pitch.Hz(88) }, 0.06);
        b.Add(pop with { Frequency = Pitch.Hz(91) }, 0.12);
        var bell = new FmVoice
        {
            Frequency = Pitch.Hz(96), Duration = 0.62, Amplitude = 0.45, Attack = 0.002, Decay = 0.2,
            Ratio = 1.4, Index = 1.4, IndexDecay = 0.1, Release = 0.2,
        };
        b.Add(bell, 0.18);
        // A plain sine an octave below the bell. Both end at 0.8 s, leaving 0.2 s for the reverb
        // tail.
        b.Add(new FmVoice { Frequency = Pitch.Hz(84), Duration = 0.62, Amplitude = 0.3, Attack = 0.004, Decay = 0.25, Release = 0.2 }, 0.18);
        SmallRoom.Apply(b, 0.25f, loops: false);
        return ClipFinisher.FinishOneShot(b, 0.08);
    }
}
