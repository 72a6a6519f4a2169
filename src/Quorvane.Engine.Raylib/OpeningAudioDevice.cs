namespace Quorvane.Engine.Raylib;

/// <summary>
/// A sound device opened on a worker: opening one (the sound system's libraries, its server, the mixer's thread)
/// kept the main thread from the loading screen's first frame. Until it is open there is nothing to update; any
/// other call waits for it, and a failure to open surfaces at that call as the opening's own exception.
/// </summary>
public sealed class OpeningAudioDevice : IAudioDevice, IDisposable
{
    readonly Task<IAudioDevice> opening;
    IAudioDevice? device;

    public OpeningAudioDevice(Func<IAudioDevice> open) { opening = Task.Run(open); }

    IAudioDevice Device => device ??= opening.GetAwaiter().GetResult();

    public bool Available => Device.Available;
    public int LoadClip(float[] samples, int channels, int sampleRate) => Device.LoadClip(samples, channels, sampleRate);
    public int Play(int clipId, float volume, float pitch, bool loop) => Device.Play(clipId, volume, pitch, loop);
    public void Stop(int voice) => Device.Stop(voice);
    public bool IsPlaying(int voice) => Device.IsPlaying(voice);
    public void SetVolume(int voice, float volume) => Device.SetVolume(voice, volume);
    public void SetPitch(int voice, float pitch) => Device.SetPitch(voice, pitch);

    public void Update()
    {
        if (device == null && !opening.IsCompleted) return;
        Device.Update();
    }

    public void Dispose() => (Device as IDisposable)?.Dispose();
}
