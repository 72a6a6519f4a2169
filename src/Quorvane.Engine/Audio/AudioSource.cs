/*
 * Controls one tracked voice on the platform's audio device, where -1 means that none is held.
 * Play replaces that voice, Stop gives it up, and the Volume and Pitch setters pass their new
 * value on while it is held. One-shots go straight to the device and their voice ids are not kept,
 * so Stop and later setter calls do not reach them.
 */
namespace Quorvane.Engine;

/// <summary>Plays one clip at a time on the device (plus fire-and-forget one-shots).</summary>
public sealed class AudioSource : Component
{
    int voice = -1;
    float volume = 1f;
    float pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); if (voice >= 0) Device.SetVolume(voice, Effective(volume)); }
    }

    public float Pitch
    {
        get => pitch;
        set { pitch = Math.Max(0.01f, value); if (voice >= 0) Device.SetPitch(voice, pitch); }
    }

    static IAudioDevice Device => EngineLoop.Platform.Audio;
    float Effective(float v) => Mute ? 0f : v * AudioListener.Volume;

    /// <summary>
    /// A voice id is kept after its clip runs out, so holding one is not enough and the device is
    /// asked too.
    /// </summary>
    public bool IsPlaying => voice >= 0 && Device.IsPlaying(voice);

    protected override void Start() { if (PlayOnAwake) Play(); }

    public void Play()
    {
        // Only one id is stored, so the old voice must stop before its id is overwritten. A null
        // Clip therefore still silences the source.
        Stop();
        if (Clip == null) return;
        voice = Device.Play(Clip.DeviceId(Device), Effective(volume), pitch, Loop);
    }

    public void Stop()
    {
        if (voice >= 0) Device.Stop(voice);
        voice = -1;
    }

    /// <summary>Plays a clip over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        Device.Play(clip.DeviceId(Device), Effective(volume * volumeScale), pitch, false);
    }

    protected override void OnDisable() => Stop();
}
