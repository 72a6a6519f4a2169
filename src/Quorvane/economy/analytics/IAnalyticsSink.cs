namespace Quorvane;

/// <summary>Where the game's events go: the event log file in play, a list in tests.</summary>
public interface IAnalyticsSink
{
    void Write(DateTime timeUtc, string eventName, AnalyticsParameter[] parameters);

    /// <summary>Hands buffered events on; called at level end, focus loss and quit.</summary>
    void Flush();
}
