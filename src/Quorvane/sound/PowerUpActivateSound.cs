/*
 * Mixes one band of swept noise with six quick bell notes, then adds room echo and finishes the
 * result as a one-shot clip.
 */
using System.Collections.Immutable;
namespace Quorvane;

/// <summary>A magic flourish: a fast pentatonic run of small bells over a rising breath of air.</summary>
internal static class PowerUpActivateSound
{
    static readonly ImmutableArray<int> Run = [84, 86, 88, 91, 93, 96];

    public static RenderedSound Render()
    {
        var b = new SynthBuffer(0.9);
        b.Add(new NoiseBurst
        {
            Duration = 0.7, Amplitude = 0.7, Attack = 0.15, Decay = 0.1,
            FilterFrom = 700, FilterTo = 4500, Q = 3.0, Seed = 307,
        }, 0);
        var bell = new FmVoice { Duration = 0.45, Amplitude = 0.3, Attack = 0.002, Decay = 0.12, Ratio = 2, Index = 0.8, IndexDecay = 0.06, Release = 0.1 };
        // Bells start 35 ms apart and overlap, growing from 0.21 to 0.3 in amplitude. The last
        // starts at 0.225 s and ends at 0.675 s, just before the noise does.
        for (int i = 0; i < Run.Length; i++)
            b.Add(bell with { Frequency = Pitch.Hz(Run[i]), Amplitude = bell.Amplitude * (0.7 + 0.06 * i) }, 0.05 + i * 0.035);
        SmallRoom.Apply(b, 0.25f, loops: false);
        return ClipFinisher.FinishOneShot(b, 0.1);
    }
}
