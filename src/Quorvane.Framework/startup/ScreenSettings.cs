using Quorvane.Engine;

namespace Quorvane;

/// <summary>Frame rate and screen sleep applied at start-up.</summary>
public sealed class ScreenSettings
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public enum AllowedFrameRates { Rate30 = 30, Rate60 = 60, Rate90 = 90, Rate120 = 120 }

    public bool setFrameRateAutomatically;
    public AllowedFrameRates defaultFrameRate = AllowedFrameRates.Rate60;
    public AllowedFrameRates batterySaveFrameRate = AllowedFrameRates.Rate30;
    public int sleepTimeout = -1;

    /// <summary>The display's refresh rate as numerator and denominator; (0, 0) when unknown.</summary>
    public static Func<(int numerator, int denominator)> RefreshRate { get => ThisRun.RefreshRate; set => ThisRun.RefreshRate = value; }

    public void Initialise()
    {
        // Only the sign matters: the default -1 keeps the screen awake.
        Screen.SleepAllowed = sleepTimeout >= 0;
        int rate = (int)defaultFrameRate;
        if (setFrameRateAutomatically)
        {
            var (n, d) = RefreshRate();
            // Integer division drops the fraction: 60000/1001 gives 59. A zero in either part
            // keeps defaultFrameRate.
            if (n != 0 && d != 0) rate = n / d;
        }
        Time.TargetFrameRate = rate;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Func<(int numerator, int denominator)> RefreshRate = static () => (0, 0);
    }
}
