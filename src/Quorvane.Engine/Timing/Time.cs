/*
 * Keeps the frame clock of one run behind static properties, which read and write a RunState held
 * in a session slot. BeginFrame takes the real length of a frame, bounds it, and derives the
 * deltas, the running totals and the frame count from it. Fixed time is counted apart:
 * AdvanceFixed adds one FixedDeltaTime per call, and BeginFrame leaves it alone. Routines compares
 * FrameCount with the frame of a routine's last yield, so the count has to move once per frame for
 * waits to progress.
 */
namespace Quorvane.Engine;

/// <summary>Frame timing: scaled and unscaled time, the frame counter and the fixed step.</summary>
public static class Time
{
    /// <summary>
    /// After a stall of 2 seconds a frame still reports about 0.333; the other 1.67 seconds never
    /// enter the totals.
    /// </summary>
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    public static float TimeScale { get => ThisRun.TimeScale; set => ThisRun.TimeScale = value; }
    public static float DeltaTime { get => ThisRun.DeltaTime; private set => ThisRun.DeltaTime = value; }
    public static float UnscaledDeltaTime { get => ThisRun.UnscaledDeltaTime; private set => ThisRun.UnscaledDeltaTime = value; }
    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart { get => ThisRun.TimeSinceStart; private set => ThisRun.TimeSinceStart = value; }
    public static float UnscaledTime { get => ThisRun.UnscaledTime; private set => ThisRun.UnscaledTime = value; }
    public static double TimeAsDouble { get => ThisRun.TimeAsDouble; private set => ThisRun.TimeAsDouble = value; }
    public static float FixedDeltaTime { get => ThisRun.FixedDeltaTime; set => ThisRun.FixedDeltaTime = value; }
    public static float FixedTime { get => ThisRun.FixedTime; private set => ThisRun.FixedTime = value; }
    public static int FrameCount { get => ThisRun.FrameCount; private set => ThisRun.FrameCount = value; }
    public static bool InFixedStep { get => ThisRun.InFixedStep; internal set => ThisRun.InFixedStep = value; }
    /// <summary>The desired frame rate; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate { get => ThisRun.TargetFrameRate; set => ThisRun.TargetFrameRate = value; }

    /// <summary>Local wall-clock time; replaceable so tests can move the clock.</summary>
    public static Func<DateTime> WallClock { get => ThisRun.WallClock; set => ThisRun.WallClock = value; }
    public static DateTime Now => WallClock();

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    internal static void BeginFrame(float unscaledDelta)
    {
        // A negative delta counts as no time passed, so UnscaledTime cannot run backwards.
        if (unscaledDelta < 0) unscaledDelta = 0;
        if (unscaledDelta > MAXIMUM_DELTA_TIME) unscaledDelta = MAXIMUM_DELTA_TIME;
        UnscaledDeltaTime = unscaledDelta;
        // Scaling comes after the bound, so at TimeScale 2 a long frame can give 0.667. At 0 the
        // scaled values stand still while UnscaledTime goes on.
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        TimeSinceStart += DeltaTime;
        // The same sum as TimeSinceStart, in double because a large float total loses small steps.
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public float TimeScale = 1f;
        public float DeltaTime;
        public float UnscaledDeltaTime;
        public float TimeSinceStart;
        public float UnscaledTime;
        public double TimeAsDouble;
        public float FixedDeltaTime = 0.02f;
        public float FixedTime;
        public int FrameCount;
        public bool InFixedStep;
        public int TargetFrameRate = 60;
        public Func<DateTime> WallClock = () => DateTime.Now;
    }
}
