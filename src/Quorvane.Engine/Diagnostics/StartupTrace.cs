using System.Diagnostics;

namespace Quorvane.Engine;

/// <summary>
/// With QUORVANE_STARTUP_TRACE=1, each step of start-up up to the first frame on the screen is written to stderr
/// with how long after the process started it was reached: where a slow start spends its time, on the player's
/// machine. The steps are kept and written once the first frame is out, so the trace adds nothing to what it
/// measures. The process's start is known to the kernel's tick (10 ms); the steps after Main to the microsecond.
/// </summary>
public static class StartupTrace
{
    public const string ENVIRONMENT_VARIABLE = "QUORVANE_STARTUP_TRACE";
    const int MAX_STEPS = 32;

    static readonly bool On = Environment.GetEnvironmentVariable(ENVIRONMENT_VARIABLE) == "1";
    static readonly string[] steps = new string[MAX_STEPS];
    static readonly long[] stamps = new long[MAX_STEPS];
    static int count;
    static bool written;

    /// <summary>Called first thing in Main: the reference for every later step.</summary>
    public static void BeginMain() => Mark("Main");

    public static void Mark(string step)
    {
        if (!On || written || count == MAX_STEPS) return;
        stamps[count] = Stopwatch.GetTimestamp();
        steps[count++] = step;
    }

    /// <summary>The first presented frame ends the trace and writes it.</summary>
    public static void FirstFramePresented()
    {
        if (!On || written || count == 0) return;
        Mark("first frame presented");
        written = true;
        foreach (var line in Lines(ProcessAgeAt(stamps[0]))) Console.Error.WriteLine(line);
    }

    /// <summary>The trace's lines, given how long after the process started Main was reached.</summary>
    static IEnumerable<string> Lines(double mainAfterStartMs)
    {
        for (int i = 0; i < count; i++)
        {
            double ms = mainAfterStartMs + Stopwatch.GetElapsedTime(stamps[0], stamps[i]).TotalMilliseconds;
            double step = i == 0 ? ms : Stopwatch.GetElapsedTime(stamps[i - 1], stamps[i]).TotalMilliseconds;
            yield return $"[Quorvane] start-up: {steps[i]} at {ms:0.0} ms (+{step:0.0})";
        }
    }

    static double ProcessAgeAt(long stamp)
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(stamp).TotalMilliseconds;
    }
}
