/*
 * Keeps the samples in memory and gives the device's id for them, loading them on the first
 * request and again when a different device asks, since one device and id are remembered at a
 * time.
 */
namespace Quorvane.Engine;

/// <summary>Sound samples in -1..1, interleaved by channel; loaded into the device on first play.</summary>
public sealed class AudioClip
{
    int deviceId = -1;
    IAudioDevice? loadedOn;

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    /// <summary>
    /// Samples counts every channel, so 88200 stereo samples at 44100 Hz last one second.
    /// </summary>
    public float Length => Samples.Length / (float)Math.Max(1, Channels) / Math.Max(1, SampleRate);

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name; Samples = samples; Channels = Math.Max(1, channels); SampleRate = Math.Max(1, sampleRate);
    }

    internal int DeviceId(IAudioDevice device)
    {
        if (loadedOn != device) { deviceId = device.LoadClip(Samples, Channels, SampleRate); loadedOn = device; }
        return deviceId;
    }

    public override string ToString() => Name;
}
