/*
 * Renders a four-note falling melody over two bass notes into one buffer, then darkens it, adds
 * room echo and finishes it as a one-shot clip.
 */
using System.Collections.Immutable;
namespace Quorvane;

/// <summary>A soft, slow phrase falling through a minor line: consoling rather than harsh.</summary>
internal static class LevelFailedJingle
{
    static readonly ImmutableArray<int> Melody = [67, 65, 63, 62];
    static readonly ImmutableArray<int> Bass = [51, 50];

    public static RenderedSound Render()
    {
        var b = new SynthBuffer(2.4);
        var voice = new FmVoice
        {
            Duration = 0.55, Amplitude = 0.5, Attack = 0.025, Decay = 0.45,
            Ratio = 1, Index = 0.7, IndexDecay = 0.3, Release = 0.15,
        };
        for (int i = 0; i < Melody.Length; i++)
        {
            bool last = i == Melody.Length - 1;
            var note = last ? voice with { Duration = 1.3, Decay = 0.7, Release = 0.5, VibratoRate = 4.5, VibratoDepth = 0.004 } : voice;
            b.Add(note with { Frequency = Pitch.Hz(Melody[i]) }, i * 0.28);
        }
        var bass = new FmVoice { Duration = 1.0, Amplitude = 0.3, Attack = 0.05, Decay = 0.8, Index = 0.3, Release = 0.4 };
        b.Add(bass with { Frequency = Pitch.Hz(Bass[0]) }, 0);
        // Starts with the melody's fourth note, since 3 * 0.28 = 0.84. It ends at 2.24 s, inside
        // the 2.4 s buffer; this buffer does not loop, so anything written past its end would be
        // dropped.
        b.Add(bass with { Frequency = Pitch.Hz(Bass[1]), Duration = 1.4 }, 0.84);
        b.LowPass(2500, 0.7);
        SmallRoom.Apply(b, 0.3f, loops: false);
        return ClipFinisher.FinishOneShot(b, 0.3);
    }
}
