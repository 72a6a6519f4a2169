/*
 * Sends every message through Write, which counts it, echoes it to standard error if allowed, and
 * then raises Entry. One lock covers the counters and the echo, so lines from several threads do
 * not mix and no count is lost. Filtering affects the echo alone: hidden entries are still counted
 * and still raised.
 */
namespace Quorvane.Engine;

/// <summary>
/// Declared in rising severity, because MinimumEcho is compared with &gt;=.
/// </summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Error entries are counted so tools can report them.</summary>
public static class Log
{
    static readonly object Gate = new();
    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }
    public static bool EchoToConsole { get; set; } = true;
    public static LogLevel MinimumEcho { get; set; } = LogLevel.Info;

    /// <summary>Raised for every entry (on the thread that logged it).</summary>
    public static event Action<LogLevel, string>? Entry;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
            if (EchoToConsole && level >= MinimumEcho)
                Console.Error.WriteLine(level switch { LogLevel.Error => "[error] ", LogLevel.Warning => "[warn] ", _ => "[info] " } + message);
        }
        // Raised after the lock is released, so a slow handler does not block other threads'
        // logging. Handlers can thus run at the same time on several threads, and an exception
        // from one reaches the caller that logged.
        Entry?.Invoke(level, message);
    }

    public static void ResetCounts()
    {
        lock (Gate) { ErrorCount = 0; WarningCount = 0; }
    }
}
