namespace Quorvane.Engine;

/// <summary>Frame timing: scaled and unscaled time, the frame counter and the fixed step.</summary>
public static class Time
{
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    public static float TimeScale { get; set; } = 1f;
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get; private set; }
    public static float UnscaledTime { get; private set; }
    public static double TimeAsDouble { get; private set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static float FixedTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }
    /// <summary>The desired frame rate; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Local wall-clock time; replaceable so tests can move the clock.</summary>
    public static Func<DateTime> WallClock { get; set; } = () => DateTime.Now;
    public static DateTime Now => WallClock();

    internal static void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        if (unscaledDelta > MAXIMUM_DELTA_TIME) unscaledDelta = MAXIMUM_DELTA_TIME;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        TimeSinceStart += DeltaTime;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    public static void Reset()
    {
        TimeScale = 1f; DeltaTime = 0; UnscaledDeltaTime = 0; TimeSinceStart = 0; UnscaledTime = 0;
        TimeAsDouble = 0; FixedTime = 0; FrameCount = 0; FixedDeltaTime = 0.02f; TargetFrameRate = 60;
        WallClock = () => DateTime.Now;
    }
}
