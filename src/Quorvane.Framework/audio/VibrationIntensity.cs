/*
 * Selects the pulse duration in Vibration.Vibrate, which treats unlisted values as Light.
 */
namespace Quorvane;

public enum VibrationIntensity
{
    Light = 0,
    Medium = 1,
    Hard = 2,
}
