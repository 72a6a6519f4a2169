using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One playing source, for callers that want to stop or fade it or hear when its clip ends.</summary>
public class AudioCase
{
    public delegate void AudioCallback();

    protected readonly AudioSource source;
    protected readonly AudioController.AudioType type;
    AudioCallback? onAudioEnded;
    Routine? endCoroutine;

    /// <summary>The callback argument is not kept; use <see cref="OnComplete"/>.</summary>
    public AudioCase(AudioClip? clip, AudioSource source, AudioController.AudioType type, AudioCallback? callback = null)
    {
        this.source = source;
        this.type = type;
        source.Clip = clip;
    }

    public AudioSource Source => source;
    public AudioController.AudioType Type => type;

    public virtual void Play() => source.Play();

    public void Stop()
    {
        source.Stop();
        if (endCoroutine is { IsRunning: true }) Routines.Stop(endCoroutine);
    }

    /// <summary>Calls back once the clip's length has passed (scaled time).</summary>
    public AudioCase OnComplete(AudioCallback callback)
    {
        onAudioEnded = callback;
        endCoroutine = Routines.Start(null, WaitForEnd(source.Clip?.Length ?? 0f));
        return this;
    }

    IEnumerator WaitForEnd(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        onAudioEnded?.Invoke();
    }

    public void FadeOut(float value, float time, bool stop = false) =>
        AudioVolumeFade.Start(source, value, time, stop ? source.Stop : null);

    public void FadeIn(float value, float time) => AudioVolumeFade.Start(source, value, time);
}
