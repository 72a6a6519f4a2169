/*
 * Mixes five short noise cracks with four sine-like partials in a 0.7 s buffer, adds room sound
 * and finishes it as a one-shot clip.
 */
using System.Collections.Immutable;
namespace Quorvane;

/// <summary>Glass-like ice: bright crackles and a brief inharmonic shimmer that rings out.</summary>
internal static class IceShatterSound
{
    static readonly ImmutableArray<double> CrackTimes = [0, 0.018, 0.041, 0.07, 0.12];
    /// <summary>
    /// The upper partials are about 1.43, 1.89 and 2.36 times the lowest, not whole multiples.
    /// </summary>
    static readonly ImmutableArray<(double frequency, double amplitude)> Shimmer = [(2637, 0.25), (3770, 0.18), (4980, 0.12), (6230, 0.08)];

    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.7);
        for (int i = 0; i < CrackTimes.Length; i++)
        {
            // Centres step down from 5200 to 3200 while amplitudes fall from 2.0 to about 0.77, so
            // later cracks are lower and quieter.
            double centre = 5200 - 500 * i;
            b.Add(new NoiseBurst
            {
                Duration = 0.04, Amplitude = 2.0 / (1 + 0.4 * i), Decay = 0.006,
                FilterFrom = centre, FilterTo = centre * 1.2, Q = 3, Seed = (uint)(201 + i),
            }, CrackTimes[i]);
        }
        foreach (var (frequency, amplitude) in Shimmer)
            b.Add(new FmVoice { Frequency = frequency, Duration = 0.45, Amplitude = amplitude, Attack = 0.002, Decay = 0.12, GlideFrom = 1.02, GlideTime = 0.05, Release = 0.1 }, 0.01);
        SmallRoom.Apply(b, 0.2f, loops: false);
        return ClipFinisher.FinishOneShot(b, 0.06);
    }
}
