namespace Quorvane.Tests.Audio;

/// <summary>A vibrator that keeps every pulse it is asked for.</summary>
public sealed class CountingVibrator : IVibrator
{
    public readonly List<long> Pulses = new();
    public bool HasVibrator => true;
    public void Vibrate(long milliseconds) => Pulses.Add(milliseconds);
    public void Vibrate(long[] pattern, int repeat) => Pulses.AddRange(pattern);
    public void Cancel() { }
}
