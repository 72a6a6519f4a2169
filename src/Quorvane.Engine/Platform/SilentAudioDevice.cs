/*
 * Simulates playback by timing voices against the clock: LoadClip stores a length in seconds, Play
 * turns it into an end time, and IsPlaying compares that with the clock.
 */
namespace Quorvane.Engine;

/// <summary>No sound hardware: clips load and voices play for their length in silence.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly List<float> clipLengths = new();
    readonly Dictionary<int, (double end, bool loop)> voices = new();
    readonly IClock clock;
    int nextVoice = 1;

    public SilentAudioDevice(IClock clock) { this.clock = clock; }

    public bool Available => false;
    public int PlayCount { get; private set; }

    public int LoadClip(float[] samples, int channels, int sampleRate)
    {
        // 88200 samples in 2 channels at 44100 Hz give 1 second; the floors of 1 prevent division
        // by zero.
        clipLengths.Add(samples.Length / (float)Math.Max(1, channels) / Math.Max(1, sampleRate));
        return clipLengths.Count - 1;
    }

    public int Play(int clipId, float volume, float pitch, bool loop)
    {
        if (clipId < 0 || clipId >= clipLengths.Count) return -1;
        PlayCount++;
        int id = nextVoice++;
        // A 2 second clip at pitch 2 ends after 1 second. The pitch is read only here, so SetPitch
        // does not move the end.
        voices[id] = (clock.Now + clipLengths[clipId] / Math.Max(0.01f, pitch), loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.loop || clock.Now < v.end);
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Update() { }
}
