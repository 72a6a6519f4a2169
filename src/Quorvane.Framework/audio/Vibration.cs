using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Vibration pulses, honouring the player's vibration switch. Without a vibrator (every desktop)
/// each call does nothing.
/// </summary>
public static class Vibration
{
    public const long LIGHT_INTENSITY_DURATION = 15;
    public const long MEDIUM_INTENSITY_DURATION = 15;
    public const long HARD_INTENSITY_DURATION = 15;

    /// <summary>The device, set by a mobile back end; none on the desktop.</summary>
    public static IVibrator? Vibrator { get => ThisRun.Vibrator; set => ThisRun.Vibrator = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Vibrate(VibrationIntensity intensity) => Vibrate(intensity switch
    {
        VibrationIntensity.Medium => MEDIUM_INTENSITY_DURATION,
        VibrationIntensity.Hard => HARD_INTENSITY_DURATION,
        _ => LIGHT_INTENSITY_DURATION,
    });

    public static void Vibrate(long milliseconds)
    {
        if (AudioController.IsVibrationEnabled()) Vibrator?.Vibrate(milliseconds);
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
        if (AudioController.IsVibrationEnabled()) Vibrator?.Vibrate(pattern, repeat);
    }

    public static bool HasVibrator() => Vibrator?.HasVibrator ?? false;

    public static void Cancel() => Vibrator?.Cancel();

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public IVibrator? Vibrator;
    }
}
