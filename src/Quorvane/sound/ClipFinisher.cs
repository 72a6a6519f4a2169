namespace Quorvane;

/// <summary>The last steps every clip shares: no DC, trimmed tail, peak at about -3 dBFS, soft edges.</summary>
internal static class ClipFinisher
{
    /// <summary>-3 dBFS.</summary>
    public const float TARGET_PEAK = 0.7079f;
    /// <summary>Tail below this fraction of the peak (about -66 dB) is cut.</summary>
    const float SILENCE_FLOOR = 0.0005f;

    /// <summary>For one-shot effects: the clip starts and ends at silence.</summary>
    public static RenderedSound FinishOneShot(SynthBuffer buffer, double fadeOutSeconds = 0.02)
    {
        var data = buffer.Data;
        RemoveDc(data, buffer.SampleRate);
        int end = data.Length;
        float floor = SILENCE_FLOOR * Peak(data);
        while (end > 1 && Math.Abs(data[end - 1]) < floor) end--;
        end = Math.Min(data.Length, end + buffer.ToSamples(0.005));
        var clip = data.AsSpan(0, end).ToArray();
        Fade(clip, buffer.ToSamples(0.002), buffer.ToSamples(fadeOutSeconds));
        Normalise(clip);
        return new RenderedSound(clip, buffer.SampleRate);
    }

    /// <summary>For a loop: only the level changes, the seam stays continuous.</summary>
    public static RenderedSound FinishLoop(SynthBuffer buffer)
    {
        Normalise(buffer.Data);
        return new RenderedSound(buffer.Data, buffer.SampleRate);
    }

    static void RemoveDc(float[] data, int rate)
    {
        // One-pole high pass at about 15 Hz; starts from rest so the first sample stays put.
        float pole = (float)Math.Exp(-2 * Math.PI * 15 / rate);
        float previousIn = 0, previousOut = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float output = data[i] - previousIn + pole * previousOut;
            previousIn = data[i];
            previousOut = output;
            data[i] = output;
        }
    }

    static float Peak(float[] data)
    {
        float peak = 0;
        foreach (float s in data) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    static void Normalise(float[] data)
    {
        float peak = Peak(data);
        if (peak < 1e-9f) return;
        float gain = TARGET_PEAK / peak;
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
    }

    static void Fade(float[] data, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, data.Length);
        fadeOut = Math.Min(fadeOut, data.Length);
        for (int i = 0; i < fadeIn; i++) data[i] *= (float)SynthBuffer.Smooth(i / (double)fadeIn);
        for (int i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= (float)SynthBuffer.Smooth(i / (double)fadeOut);
    }
}
