/*
 * Reduces a clip to two unit-length vectors and its length in seconds, so that clips can be
 * compared by one number. The constructor does the work: overlapping windowed frames go through
 * the in-place Fft and their power is summed into octave bands, then the loudness of 16 equal time
 * slices forms the contour. Both vectors are normalised before DistanceTo can read them, so
 * overall volume does not count, only shape and duration.
 */
namespace Quorvane.Tests.Sound;

/// <summary>
/// What a clip sounds like in two small vectors: its average spectrum in octave-wide bands and
/// its loudness contour over time. Two clips that read alike in both would sound alike.
/// </summary>
sealed class ClipFingerprint
{
    const int FRAME = 1024;
    const int BANDS = 12;
    const int SEGMENTS = 16;

    public double[] Spectrum { get; } = new double[BANDS];
    public double[] Contour { get; } = new double[SEGMENTS];
    public double Seconds { get; }

    public ClipFingerprint(SynthesizedClip clip)
    {
        var s = clip.Samples;
        Seconds = clip.LengthSeconds;
        var re = new double[FRAME];
        var im = new double[FRAME];
        // Frames overlap by half, and a tail too short for a full frame is left out. A clip under
        // 1024 samples gets no frame, so its Spectrum stays zero.
        for (int start = 0; start + FRAME <= s.Length; start += FRAME / 2)
        {
            for (int i = 0; i < FRAME; i++)
            {
                // The window fades both frame ends to zero, which keeps the cut edges from
                // smearing energy across the bands.
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FRAME - 1));
                re[i] = s[start + i] * window;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 1; k < FRAME / 2; k++)
            {
                double hz = k * (double)clip.SampleRate / FRAME;
                // Band 0 starts at 40 Hz and each band spans an octave. At 44100 Hz bin 1 is 43
                // Hz, band 0; at 22050 Hz it is 21.5 Hz, which floors to -1 and is clamped to 0.
                int band = Math.Clamp((int)Math.Floor(Math.Log2(hz / 40.0)), 0, BANDS - 1);
                Spectrum[band] += re[k] * re[k] + im[k] * im[k];
            }
        }
        Normalise(Spectrum);
        for (int seg = 0; seg < SEGMENTS; seg++)
        {
            // Multiplying before dividing leaves no gaps: 100 samples give slices 0-6, 6-12 and so
            // on to 93-100.
            int from = seg * s.Length / SEGMENTS, to = (seg + 1) * s.Length / SEGMENTS;
            double sum = 0;
            for (int i = from; i < to; i++) sum += s[i] * s[i];
            Contour[seg] = Math.Sqrt(sum / Math.Max(1, to - from));
        }
        Normalise(Contour);
    }

    /// <summary>0 for identical fingerprints; about 1 or more for clearly different sounds.</summary>
    public double DistanceTo(ClipFingerprint other) =>
        Euclid(Spectrum, other.Spectrum) + Euclid(Contour, other.Contour)
        + Math.Abs(Math.Log(Seconds / other.Seconds));

    static double Euclid(double[] a, double[] b)
    {
        double sum = 0;
        for (int i = 0; i < a.Length; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(sum);
    }

    static void Normalise(double[] v)
    {
        double length = Math.Sqrt(v.Sum(x => x * x));
        // An all-zero vector is left as it is, since dividing by its length would give NaN.
        if (length > 0) for (int i = 0; i < v.Length; i++) v[i] /= length;
    }

    /// <summary>
    /// Radix-2 transform that overwrites both arrays; their length must be a power of two, as FRAME
    /// is.
    /// </summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            // Bit-reversed reordering: with 8 entries, index 1 (001) swaps with 4 (100). The i < j
            // test stops the pair being swapped back.
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = a + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    // The lower half is written first because it needs the old re[a] and im[a].
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }
}
