using Quorvane.Engine;

namespace Quorvane;

/// <summary>A source reserved by a caller for its own use until it is released.</summary>
public sealed class AudioCaseCustom : AudioCase
{
    public readonly bool autoRelease;

    public AudioCaseCustom(AudioClip? clip, AudioSource source, AudioController.AudioType type, bool autoRelease)
        : base(clip, source, type)
    {
        this.autoRelease = autoRelease;
    }

    /// <summary>Set while a fading release is under way, so a second release does not return the source twice.</summary>
    internal bool IsReleasing { get; set; }

    public void SetSourceTypeDefaultSettings(AudioController.AudioType type) =>
        AudioController.SetSourceDefaultSettings(source, type);

    public void ReleaseCustomSource(float fadeTime = 0) => AudioController.ReleaseCustomSource(this, fadeTime);

    public override void Play()
    {
        if (source.Clip != null) source.Play();
        else Log.Info("Audio clip is null");
    }

    public void Play(AudioClip? clip)
    {
        source.Clip = clip;
        Play();
    }
}
