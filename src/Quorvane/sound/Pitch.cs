namespace Quorvane;

/// <summary>Note numbers (69 = A4 = 440 Hz) to frequencies, so recipes read as music.</summary>
internal static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);
}
