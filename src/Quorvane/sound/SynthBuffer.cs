using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>
/// A mono mixing buffer. A looping buffer wraps writes past its end onto its start,
/// so notes that ring over the seam continue seamlessly on the next pass.
/// </summary>
internal sealed class SynthBuffer
{
    public const int EFFECT_RATE = 44100;
    const double TWO_PI = Math.PI * 2;

    readonly bool loops;

    public float[] Data { get; }
    public int Length => Data.Length;
    public int SampleRate { get; }

    public SynthBuffer(double seconds, int sampleRate = EFFECT_RATE, bool loops = false)
    {
        SampleRate = sampleRate;
        Data = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
        this.loops = loops;
    }

    public int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    // Runs once at start-up: compile optimised at once instead of starting in the slow first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(in FmVoice v, double start)
    {
        int first = ToSamples(start), count = ToSamples(v.Duration);
        if (count <= 0) return;
        double dt = 1.0 / SampleRate;
        double decayStep = Step(v.Decay), indexStep = Step(v.IndexDecay);
        double glideStep = Step(v.GlideTime), vibStep = Step(v.VibratoDecay);
        double level = 1, index = v.Index, glide = v.GlideFrom - 1, vibDepth = v.VibratoDepth;
        // Phases in cycles; the modulator's depth is in radians as FM indices usually are.
        double phase = 0, modPhase = 0;
        double vibratoStep = v.VibratoRate * dt;
        int attack = Math.Max(1, ToSamples(v.Attack));
        int release = Math.Clamp(ToSamples(v.Release), 1, count);
        for (int i = 0; i < count; i++)
        {
            double shape = i < attack ? Smooth(i / (double)attack) : 1;
            int left = count - 1 - i;
            if (left < release) shape *= Smooth(left / (double)release);
            double vibrato = vibDepth == 0 ? 0 : vibDepth * SineTable.Cycles(i * vibratoStep);
            double f = v.Frequency * (1 + glide) * (1 + vibrato);
            double modulation = index == 0 ? 0 : index * SineTable.Cycles(modPhase) / TWO_PI;
            double y = SineTable.Cycles(phase + modulation);
            Mix(first + i, (float)(v.Amplitude * shape * level * y));
            phase += f * dt;
            modPhase += f * v.Ratio * dt;
            if (phase >= 1) phase -= 1;
            if (modPhase >= 1) modPhase -= 1;
            if (i >= attack) level *= decayStep;
            index *= indexStep;
            glide *= glideStep;
            vibDepth *= vibStep;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(in NoiseBurst b, double start)
    {
        int first = ToSamples(start), count = ToSamples(b.Duration);
        if (count <= 0) return;
        var noise = new NoiseSource(b.Seed);
        var filter = Biquad.BandPass(b.FilterFrom, b.Q, SampleRate);
        int attack = Math.Max(1, ToSamples(b.Attack));
        int release = Math.Clamp(ToSamples(0.004), 1, count);
        double decayStep = Step(b.Decay), level = 1;
        for (int i = 0; i < count; i++)
        {
            if ((i & 31) == 0)
                filter.Retune(b.FilterFrom * Math.Pow(b.FilterTo / b.FilterFrom, i / (double)count));
            double shape = i < attack ? Smooth(i / (double)attack) : 1;
            int left = count - 1 - i;
            if (left < release) shape *= Smooth(left / (double)release);
            Mix(first + i, (float)(b.Amplitude * shape * level) * filter.Process(noise.Next()));
            if (i >= attack) level *= decayStep;
        }
    }

    /// <summary>
    /// Darkens the whole buffer with a resonant low pass. A loop is filtered twice
    /// over and the second pass kept, so the filter's memory at the seam matches the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(double cutoff, double q)
    {
        var filter = Biquad.LowPass(cutoff, q, SampleRate);
        if (loops)
            foreach (float x in Data) filter.Process(x);
        for (int i = 0; i < Data.Length; i++) Data[i] = filter.Process(Data[i]);
    }

    /// <summary>Adds other (of the same rate) into this buffer, scaled.</summary>
    public void MixIn(SynthBuffer other, float gain)
    {
        int n = Math.Min(Length, other.Length);
        for (int i = 0; i < n; i++) Data[i] += other.Data[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Mix(int index, float value)
    {
        if (index >= Data.Length)
        {
            if (!loops) return;
            index %= Data.Length;
        }
        Data[index] += value;
    }

    double Step(double timeConstant) =>
        double.IsPositiveInfinity(timeConstant) || timeConstant <= 0 ? 1 : Math.Exp(-1.0 / (timeConstant * SampleRate));

    /// <summary>Raised-cosine ramp 0..1 (no corner at either end, so no click).</summary>
    internal static double Smooth(double x)
    {
        double s = SineTable.Cycles(Math.Clamp(x, 0, 1) * 0.25);
        return s * s;
    }
}
