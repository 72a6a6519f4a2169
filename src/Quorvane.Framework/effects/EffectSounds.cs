using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Where the effects send their sounds: (clip, volume percentage, pitch, minimum delay). The audio service
/// plugs itself in at start-up; until then effects stay silent.
/// </summary>
public static class EffectSounds
{
    public static Action<AudioClip, float, float, float>? Player { get; set; }

    public static void Play(AudioClip? clip, float volumePercentage, float pitch, float minDelay)
    {
        if (clip != null) Player?.Invoke(clip, volumePercentage, pitch, minDelay);
    }
}
