using Quorvane.Engine;

namespace Quorvane;

/// <summary>What the rules report goes to the game's log.</summary>
public sealed class GameLog : IRulesLog
{
    public static readonly GameLog Shared = new();

    GameLog() { }

    public void Warning(string message) => Log.Warning(message);
    public void Error(string message) => Log.Error(message);
}
