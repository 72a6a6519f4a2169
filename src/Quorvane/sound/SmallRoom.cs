using System.Collections.Immutable;
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>
/// A light Schroeder reverb (parallel damped combs, then allpasses) that gives the dry
/// oscillators some air. For a loop it runs over the phrase twice and keeps the second pass,
/// so the tail of the end is already ringing at the start.
/// </summary>
internal static class SmallRoom
{
    // Delays in samples at 44100 Hz, scaled for other rates.
    static readonly ImmutableArray<int> CombDelays = [1116, 1188, 1277, 1356];
    static readonly ImmutableArray<int> AllpassDelays = [556, 441];
    const float FEEDBACK = 0.80f;
    const float DAMPING = 0.3f;
    const float ALLPASS_GAIN = 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(SynthBuffer buffer, float wet, bool loops)
    {
        var data = buffer.Data;
        int passes = loops ? 2 : 1;
        var combs = new float[CombDelays.Length][];
        var combPos = new int[CombDelays.Length];
        var combLow = new float[CombDelays.Length];
        double scale = buffer.SampleRate / 44100.0;
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[Math.Max(1, (int)(CombDelays[c] * scale))];
        var allpasses = new float[AllpassDelays.Length][];
        var allPos = new int[AllpassDelays.Length];
        for (int a = 0; a < allpasses.Length; a++) allpasses[a] = new float[Math.Max(1, (int)(AllpassDelays[a] * scale))];

        for (int pass = 0; pass < passes; pass++)
        {
            bool keep = pass == passes - 1;
            for (int i = 0; i < data.Length; i++)
            {
                float input = data[i] * 0.25f;
                float sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    float delayed = combs[c][combPos[c]];
                    combLow[c] = delayed * (1 - DAMPING) + combLow[c] * DAMPING;
                    combs[c][combPos[c]] = input + combLow[c] * FEEDBACK;
                    if (++combPos[c] == combs[c].Length) combPos[c] = 0;
                    sum += delayed;
                }
                for (int a = 0; a < allpasses.Length; a++)
                {
                    float delayed = allpasses[a][allPos[a]];
                    float output = delayed - sum * ALLPASS_GAIN;
                    allpasses[a][allPos[a]] = sum + delayed * ALLPASS_GAIN;
                    if (++allPos[a] == allpasses[a].Length) allPos[a] = 0;
                    sum = output;
                }
                if (keep) data[i] += sum * wet;
            }
        }
    }
}
