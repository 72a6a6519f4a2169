/*
 * Counts log entries, echoes them to stderr and hands them to subscribers. The per-level shortcuts
 * go through Write, which counts and echoes under one lock and then raises Entry. Counters, echo
 * settings and subscribers share one per-run state, reached through the session slot.
 */
namespace Quorvane.Engine;

/// <summary>
/// Kept in rising severity because Write compares by value: with MinimumEcho at Warning (1), Info
/// (0) is not echoed but Error (2) is.
/// </summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Error entries are counted so tools can report them.</summary>
public static class Log
{
    static readonly object Gate = new();
    public static int ErrorCount { get => ThisRun.ErrorCount; private set => ThisRun.ErrorCount = value; }
    public static int WarningCount { get => ThisRun.WarningCount; private set => ThisRun.WarningCount = value; }
    public static bool EchoToConsole { get => ThisRun.EchoToConsole; set => ThisRun.EchoToConsole = value; }
    public static LogLevel MinimumEcho { get => ThisRun.MinimumEcho; set => ThisRun.MinimumEcho = value; }
    /// <summary>Raised for every entry (on the thread that logged it).</summary>
    public static event Action<LogLevel, string>? Entry { add => ThisRun.Entry += value; remove => ThisRun.Entry -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            // Each increment is a separate read and write, so without the lock concurrent entries
            // could lose counts.
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (EchoToConsole && level >= MinimumEcho)
                Console.Error.WriteLine(level switch { LogLevel.Error => "[error] ", LogLevel.Warning => "[warn] ", _ => "[info] " } + message);
        }
        // Outside the lock, so a slow handler does not block other threads; handlers may overlap,
        // and also get entries that were not echoed.
        ThisRun.Entry?.Invoke(level, message);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public int ErrorCount;
        public int WarningCount;
        public bool EchoToConsole = true;
        public LogLevel MinimumEcho = LogLevel.Info;
        public Action<LogLevel, string>? Entry;
    }
}
