/*
 * Layers five filtered noise bursts and two FM tones in one 0.45 s buffer, low-passes the sum and
 * lets ClipFinisher trim, fade and level it.
 */
using System.Collections.Immutable;
namespace Quorvane;

/// <summary>Splintering wood: a dull knock and thump under a few band-passed cracks.</summary>
internal static class CrateSplinterSound
{
    static readonly ImmutableArray<(double time, double centre, double amplitude)> Cracks = [(0, 1500, 1.0), (0.028, 1100, 0.8), (0.05, 1800, 0.6), (0.1, 900, 0.5), (0.16, 1300, 0.3)];

    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.45);
        for (int i = 0; i < Cracks.Length; i++)
        {
            var (time, centre, amplitude) = Cracks[i];
            // Each crack's filter falls to 0.7 of its start, the first from 1500 to 1050; seeds
            // 101 to 105 give each its own noise.
            b.Add(new NoiseBurst
            {
                Duration = 0.08, Amplitude = 2.2 * amplitude, Decay = 0.014,
                FilterFrom = centre, FilterTo = centre * 0.7, Q = 2.5, Seed = (uint)(101 + i),
            }, time);
        }
        b.Add(new FmVoice { Frequency = 110, Duration = 0.18, Amplitude = 0.7, Attack = 0.001, Decay = 0.05, GlideFrom = 1.8, GlideTime = 0.02 }, 0);
        b.Add(new FmVoice { Frequency = 420, Duration = 0.12, Amplitude = 0.35, Attack = 0.001, Decay = 0.03, Ratio = 2.7, Index = 0.8, IndexDecay = 0.02 }, 0);
        // Runs after the last Add, so it dulls cracks and tones alike.
        b.LowPass(5000, 0.7);
        return ClipFinisher.FinishOneShot(b, 0.04);
    }
}
