using System.Collections.Immutable;
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>
/// A sine looked up in a table with linear interpolation: many times faster than Math.Sin
/// and, at 4096 points, accurate to about -100 dB, far below anything audible here.
/// </summary>
internal static class SineTable
{
    const int SIZE = 4096;
    static readonly ImmutableArray<float> Table = [.. Build()];

    static float[] Build()
    {
        var t = new float[SIZE + 1];
        for (int i = 0; i <= SIZE; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / SIZE);
        return t;
    }

    /// <summary>Sine of a phase given in cycles (any real value).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cycles(double phase)
    {
        double x = (phase - Math.Floor(phase)) * SIZE;
        int i = (int)x;
        float frac = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }
}
