namespace Quorvane.Tests.Economy;

/// <summary>Keeps the events in a list, in the order they were sent.</summary>
sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    public List<(string Name, AnalyticsParameter[] Parameters)> Events { get; } = new();
    public int Flushes { get; private set; }

    public void Write(DateTime timeUtc, string eventName, AnalyticsParameter[] parameters) => Events.Add((eventName, parameters));

    public void Flush() => Flushes++;

    public List<AnalyticsParameter[]> Named(string name) => Events.Where(e => e.Name == name).Select(e => e.Parameters).ToList();

    /// <summary>An event's parameters as "name=value" texts, in order.</summary>
    public static string[] Describe(AnalyticsParameter[] parameters) => parameters.Select(p => p.ToString()).ToArray();

    /// <summary>Routes the running game's events here from now on.</summary>
    public static MemoryAnalyticsSink Attach()
    {
        var sink = new MemoryAnalyticsSink();
        AnalyticsManager.Instance!.Sink = sink;
        return sink;
    }
}
