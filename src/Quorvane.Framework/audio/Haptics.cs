namespace Quorvane;

/// <summary>The in-level haptic pulses (taken tile, refused tap), behind the same switch as vibration.</summary>
public static class Haptics
{
    public static void Selection() => Vibration.Vibrate(VibrationIntensity.Light);
    public static void Warning() => Vibration.Vibrate(VibrationIntensity.Medium);
}
