namespace Quorvane.LevelTool;

/// <summary>What the rules report goes to the tool's error stream.</summary>
public sealed class ConsoleLog : IRulesLog
{
    public static readonly ConsoleLog Shared = new();

    public void Warning(string message) => Console.Error.WriteLine("[warning] " + message);
    public void Error(string message) => Console.Error.WriteLine("[error] " + message);
}
