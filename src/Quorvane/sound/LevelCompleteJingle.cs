/*
 * Places plucked notes, a held chord with a bass note, and quiet high sparkles at set times in one
 * 2.4 s buffer, then adds room sound and finishes the mix as a one-shot clip.
 */
using System.Collections.Immutable;
namespace Quorvane;

/// <summary>A bright rising arpeggio that opens into a held major chord with a few sparkles.</summary>
internal static class LevelCompleteJingle
{
    /// <summary>
    /// Steps of 4, 3 and 5 semitones: a major triad closed by its octave.
    /// </summary>
    static readonly ImmutableArray<int> Arpeggio = [72, 76, 79, 84];
    static readonly ImmutableArray<int> Chord = [76, 79, 84, 88];
    static readonly ImmutableArray<(int note, double time)> Sparkles = [(100, 0.62), (96, 0.78), (103, 0.95), (100, 1.15)];

    public static RenderedSound Render()
    {
        var b = new SynthBuffer(2.4);
        var pluck = new FmVoice
        {
            Duration = 0.5, Amplitude = 0.5, Attack = 0.003, Decay = 0.22,
            Ratio = 1, Index = 1.5, IndexDecay = 0.08, Release = 0.1,
        };
        // Notes start at 0, 0.11, 0.22 and 0.33 s, and the chord follows at 0.48 s.
        for (int i = 0; i < Arpeggio.Length; i++)
            b.Add(pluck with { Frequency = Pitch.Hz(Arpeggio[i]) }, i * 0.11);
        var held = pluck with { Duration = 1.5, Decay = 0.6, Amplitude = 0.32, IndexDecay = 0.2, Release = 0.4 };
        foreach (int note in Chord)
            b.Add(held with { Frequency = Pitch.Hz(note), VibratoRate = 5.5, VibratoDepth = 0.003 }, 0.48);
        b.Add(new FmVoice { Frequency = Pitch.Hz(48), Duration = 1.4, Amplitude = 0.45, Attack = 0.01, Decay = 0.6, Index = 0.5, IndexDecay = 0.2, Release = 0.4 }, 0.48);
        var sparkle = new FmVoice { Duration = 0.35, Amplitude = 0.12, Attack = 0.002, Decay = 0.09, Ratio = 2, Index = 0.6, IndexDecay = 0.05, Release = 0.1 };
        foreach (var (note, time) in Sparkles)
            b.Add(sparkle with { Frequency = Pitch.Hz(note) }, time);
        // The chord ends at 0.48 + 1.5 = 1.98 s, which leaves about 0.4 s of buffer for the room's
        // tail.
        SmallRoom.Apply(b, 0.3f, loops: false);
        return ClipFinisher.FinishOneShot(b, 0.25);
    }
}
