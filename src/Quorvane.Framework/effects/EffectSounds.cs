using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Where the effects send their sounds: (clip, volume percentage, pitch, minimum delay). The audio service
/// plugs itself in at start-up; until then effects stay silent.
/// </summary>
public static class EffectSounds
{
    public static Action<AudioClip, float, float, float>? Player { get => ThisRun.Player; set => ThisRun.Player = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Play(AudioClip? clip, float volumePercentage, float pitch, float minDelay)
    {
        if (clip != null) Player?.Invoke(clip, volumePercentage, pitch, minDelay);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Action<AudioClip, float, float, float>? Player;
    }
}
