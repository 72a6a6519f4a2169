using Quorvane.Engine;

namespace Quorvane;

/// <summary>One clip that may not play again until enableTime.</summary>
public readonly struct AudioMinDelayData
{
    public readonly int audioHash;
    /// <summary>Scaled seconds since start-up at which the clip may play again.</summary>
    public readonly float enableTime;

    public AudioMinDelayData(int audioHash, float delayDuration)
    {
        this.audioHash = audioHash;
        enableTime = Time.TimeSinceStart + delayDuration;
    }
}
