/*
 * Filters a signal one sample at a time. LowPass and BandPass both go through Make, which stores
 * kind, q and rate before Retune turns them into coefficients that Process applies. Process also
 * updates the four history fields, so a copied struct carries on separately: keep one variable for
 * a whole signal.
 */
using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>A second-order filter (the usual audio cookbook forms), direct form I.</summary>
internal struct Biquad
{
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;
    FilterKind kind;
    double q;
    int rate;

    public static Biquad LowPass(double cutoff, double q, int rate) => Make(cutoff, q, rate, FilterKind.LowPass);
    public static Biquad BandPass(double centre, double q, int rate) => Make(centre, q, rate, FilterKind.BandPass);

    enum FilterKind { LowPass, BandPass }

    static Biquad Make(double frequency, double q, int rate, FilterKind kind)
    {
        var f = new Biquad { kind = kind, q = q, rate = rate };
        f.Retune(frequency);
        return f;
    }

    /// <summary>Moves the cutoff or centre while keeping the filter's memory, for sweeps.</summary>
    public void Retune(double frequency)
    {
        // The clamp keeps w between zero and pi: at 44100 Hz, a request for 30000 becomes 19845.
        double w = 2 * Math.PI * Math.Clamp(frequency, 10, rate * 0.45) / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            default:
                b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        a1 = -2 * cos; a2 = 1 - alpha;
        // Process has no a0 term, so the coefficients are scaled here.
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values shift first; otherwise x2 and y2 would receive the newest sample.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return (float)y;
    }
}
