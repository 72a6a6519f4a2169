using System.Collections.Immutable;
namespace Quorvane;

/// <summary>
/// A calm four-bar loop at 80 beats a minute (12 s): soft pads on I-vi-IV-V sevenths, a light
/// plucked arpeggio and a round bass. Rendered into wrapping buffers, so it loops without a seam.
/// Nothing in it reaches far above 5 kHz, so half the effects' rate keeps it small and quick.
/// </summary>
internal static class BackgroundMusic
{
    public const int SAMPLE_RATE = 22050;
    const double BEAT = 0.75;
    const double BAR = BEAT * 4;
    const int BARS = 4;
    public const double LOOP_SECONDS = BAR * BARS;

    // Per bar: bass root, pad voicing, arpeggio tones.
    static readonly ImmutableArray<int> Roots = [48, 45, 41, 43];
    static readonly ImmutableArray<int[]> Pads = [new[] { 60, 64, 67, 71 }, new[] { 57, 60, 64, 67 }, new[] { 53, 57, 60, 64 }, new[] { 55, 59, 62, 64 }];
    static readonly ImmutableArray<int[]> Tones = [new[] { 72, 76, 79, 83 }, new[] { 69, 72, 76, 79 }, new[] { 65, 69, 72, 76 }, new[] { 67, 71, 74, 76 }];
    // Which tone each eighth note plays; -1 rests, so the line breathes.
    static readonly ImmutableArray<int> Pattern = [0, 2, 1, 3, -1, 2, 1, -1];

    static readonly FmVoice Pad = new()
    {
        Duration = BAR + 0.9, Amplitude = 0.13, Attack = 0.9, Release = 1.2,
        Ratio = 1, Index = 0.35, VibratoRate = 0.3, VibratoDepth = 0.0015,
    };
    static readonly FmVoice Pluck = new()
    {
        Duration = 1.1, Amplitude = 0.3, Attack = 0.004, Decay = 0.32,
        Ratio = 1, Index = 1.6, IndexDecay = 0.15, Release = 0.3,
    };
    static readonly FmVoice Bass = new()
    {
        Duration = 1.45, Amplitude = 0.32, Attack = 0.02, Decay = 0.9,
        Ratio = 1, Index = 0.4, IndexDecay = 0.3, Release = 0.4,
    };

    public static RenderedSound Render()
    {
        // Each bar's pads and notes render on their own threads into their own buffers; they are summed after.
        var padLayers = new SynthBuffer[BARS];
        var noteLayers = new SynthBuffer[BARS];
        Parallel.For(0, BARS * 2, job =>
        {
            int bar = job / 2;
            if (job % 2 == 0) padLayers[bar] = RenderPads(bar);
            else noteLayers[bar] = RenderNotes(bar);
        });
        var pads = padLayers[0];
        var mix = noteLayers[0];
        for (int bar = 1; bar < BARS; bar++)
        {
            pads.MixIn(padLayers[bar], 1f);
            mix.MixIn(noteLayers[bar], 1f);
        }
        pads.LowPass(2200, 0.7);
        mix.MixIn(pads, 1f);
        SmallRoom.Apply(mix, 0.35f, loops: true);
        return ClipFinisher.FinishLoop(mix);
    }

    static SynthBuffer RenderPads(int bar)
    {
        var pads = new SynthBuffer(LOOP_SECONDS, SAMPLE_RATE, loops: true);
        foreach (int note in Pads[bar])
        {
            double f = Pitch.Hz(note);
            pads.Add(Pad with { Frequency = f * 1.0023 }, bar * BAR);
            pads.Add(Pad with { Frequency = f / 1.0023, VibratoRate = 0.23 }, bar * BAR);
        }
        return pads;
    }

    static SynthBuffer RenderNotes(int bar)
    {
        var notes = new SynthBuffer(LOOP_SECONDS, SAMPLE_RATE, loops: true);
        double start = bar * BAR;
        for (int eighth = 0; eighth < Pattern.Length; eighth++)
        {
            if (Pattern[eighth] < 0) continue;
            double accent = eighth == 0 ? 1.0 : 0.75;
            notes.Add(Pluck with { Frequency = Pitch.Hz(Tones[bar][Pattern[eighth]]), Amplitude = Pluck.Amplitude * accent }, start + eighth * BEAT / 2);
        }
        notes.Add(Bass with { Frequency = Pitch.Hz(Roots[bar]) }, start);
        notes.Add(Bass with { Frequency = Pitch.Hz(Roots[bar] + 7), Amplitude = 0.22 }, start + 2 * BEAT);
        return notes;
    }
}
