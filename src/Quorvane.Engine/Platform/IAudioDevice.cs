namespace Quorvane.Engine;

/// <summary>Plays clips on voices. A device without sound hardware accepts every call silently.</summary>
public interface IAudioDevice
{
    bool Available { get; }
    int LoadClip(float[] samples, int channels, int sampleRate);
    /// <summary>Starts a voice; returns its id, or -1 when nothing could play.</summary>
    int Play(int clipId, float volume, float pitch, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Called once per frame (streams, looping).</summary>
    void Update();
}
