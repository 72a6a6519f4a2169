/*
 * Checks the synthesised sound clips by measurement: level, edges, length, distinctness and
 * repeatability. The theories take their cases from SoundSynth.Names and look each clip up in one
 * shared, lazily made set, so a new name is tested without further wiring. The last test also
 * writes the set out as WAV files that can be listened to.
 */
using Xunit.Abstractions;

namespace Quorvane.Tests.Sound;

public class SoundSynthTests(ITestOutputHelper output)
{
    readonly ITestOutputHelper output = output;

    /// <summary>
    /// Static because xUnit builds a new instance of the class for each case; the whole set is
    /// synthesised once, on first use.
    /// </summary>
    static readonly Lazy<IReadOnlyList<SynthesizedClip>> Clips = new(SoundSynth.MakeAll);

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundSynth.Names) data.Add(name);
        return data;
    }

    /// <summary>
    /// Single throws when the name is absent or appears twice.
    /// </summary>
    static SynthesizedClip Clip(string name) => Clips.Value.Single(c => c.Name == name);

    /// <summary>
    /// Largest distance from zero on either side, as a linear value; an empty span gives 0.
    /// </summary>
    static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_is_audible_in_range_and_peaks_near_minus_three_dB(string name)
    {
        var clip = Clip(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        // The music is dark enough to live at half rate; effects keep the full rate for their crackles.
        Assert.Equal(name == SoundSynth.GAME_MUSIC ? 22050 : 44100, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f));
        float peak = Peak(clip.Samples);
        // In linear terms the peak must lie between about 0.67 and 0.75 of full scale.
        Assert.InRange(20 * Math.Log10(peak), -3.5, -2.5);
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        // The limit of -40 dB equals an rms of 0.01. It catches a clip that has one loud spike and
        // almost nothing else, which the peak check would pass.
        Assert.True(20 * Math.Log10(rms) > -40, $"{name} is nearly silent (rms {rms:F4})");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void One_shots_start_and_end_at_silence_and_loop_seam_is_continuous(string name)
    {
        var s = Clip(name).Samples;
        if (name == SoundSynth.GAME_MUSIC)
        {
            // The loop plays last sample then first: the step there must be no larger than elsewhere.
            float seam = Math.Abs(s[0] - s[^1]);
            // Ends up as the largest step between neighbouring samples, not an average. The loop
            // point may therefore jump as far as the music itself does somewhere, but no further.
            float typicalStep = 0;
            for (int i = 1; i < s.Length; i++) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= typicalStep, $"seam step {seam} exceeds the largest inner step {typicalStep}");
            return;
        }
        Assert.True(Math.Abs(s[0]) < 0.01f, $"{name} starts at {s[0]}");
        Assert.True(Math.Abs(s[^1]) < 0.01f, $"{name} ends at {s[^1]}");
        // The first and last millisecond rise from / fall to silence, not jump.
        Assert.True(Peak(s.AsSpan(0, 20)) < 0.1f, $"{name} starts with a click");
        // Twenty samples are about 0.45 ms at 44100 Hz. The end is held to half the level allowed
        // at the start.
        Assert.True(Peak(s.AsSpan(s.Length - 20)) < 0.05f, $"{name} ends with a click");
    }

    // Seconds: effects stay short, jingles under 3 s, the music loop 8-16 s.
    static readonly Dictionary<string, (double Min, double Max)> DurationLimits = new()
    {
        [SoundSynth.TILE_CLICK] = (0.05, 0.5),
        [SoundSynth.TILE_CLICK_BLOCKED] = (0.1, 0.5),
        [SoundSynth.BUTTON_SOUND] = (0.03, 0.3),
        [SoundSynth.MERGE_SOUND] = (0.3, 1.5),
        [SoundSynth.COIN_COLLECT] = (0.2, 1.0),
        [SoundSynth.COINS_APPEAR] = (0.1, 1.0),
        [SoundSynth.POWER_UP_ACTIVATE] = (0.3, 1.5),
        [SoundSynth.CRATE_CRACK_SOUND] = (0.15, 1.0),
        [SoundSynth.ICE_CRACK_SOUND] = (0.15, 1.0),
        [SoundSynth.RUBBER_SOUND] = (0.2, 1.0),
        [SoundSynth.LEVEL_COMPLETE] = (1.0, 3.0),
        [SoundSynth.LEVEL_FAILED] = (1.0, 3.0),
        [SoundSynth.GAME_MUSIC] = (8.0, 16.0),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_has_a_sensible_duration(string name)
    {
        // A clip added to SoundSynth.Names fails here until it has an entry in DurationLimits.
        Assert.True(DurationLimits.TryGetValue(name, out var limits), $"no duration limits for {name}");
        Assert.InRange(Clip(name).LengthSeconds, limits.Min, limits.Max);
    }

    [Fact]
    public void Clips_have_unique_names_and_are_pairwise_distinct()
    {
        var prints = Clips.Value.Select(c => (c.Name, Print: new ClipFingerprint(c))).ToList();
        Assert.Equal(SoundSynth.Names.Length, prints.Select(p => p.Name).Distinct().Count());
        var closest = (Distance: double.MaxValue, Pair: "");
        for (int a = 0; a < prints.Count; a++)
            for (int b = a + 1; b < prints.Count; b++)
            {
                // The inner loop starts at a + 1, so each pair is measured once and no clip is
                // compared with itself, which would look like a duplicate.
                double d = prints[a].Print.DistanceTo(prints[b].Print);
                if (d < closest.Distance) closest = (d, prints[a].Name + " / " + prints[b].Name);
                Assert.True(d > 0.5, $"{prints[a].Name} and {prints[b].Name} sound alike (distance {d:F3})");
            }
        // Reached only when every pair has passed, so it reports how much room is left above the
        // 0.5 limit.
        output.WriteLine($"closest pair: {closest.Pair} at {closest.Distance:F3}");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Makes the clip twice instead of using the shared set, where it would be compared with
        // itself. Equal samples mean that any noise in it repeats exactly.
        Assert.Equal(SoundSynth.Make(SoundSynth.CRATE_CRACK_SOUND).Samples, SoundSynth.Make(SoundSynth.CRATE_CRACK_SOUND).Samples);
    }

    [Fact]
    public void Unknown_name_gives_a_short_silent_clip()
    {
        // An unknown name must not throw: the caller gets a playable clip that keeps the requested
        // name and holds only zeros.
        var clip = SoundSynth.Make("noSuchSound");
        Assert.Equal("noSuchSound", clip.Name);
        Assert.InRange(clip.LengthSeconds, 0.01, 0.2);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Clips_are_written_as_wav_files_for_listening()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "sounds");
        Directory.CreateDirectory(folder);
        foreach (var clip in Clips.Value)
        {
            string path = Path.Combine(folder, clip.Name + ".wav");
            WavFile.Write(path, clip);
            // A 44-byte header plus two bytes per sample, as the clips have one channel. One
            // second at 44100 Hz gives 44 + 88200 = 88244 bytes.
            Assert.Equal(44 + clip.Samples.Length * 2, new FileInfo(path).Length);
        }
    }
}
