using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The one way the game reports its events. Each operation sends its parameters unchanged, under a fixed
/// event name, to the sink: the event log file unless a test sets another.
/// </summary>
public sealed class AnalyticsManager : Component
{
    IAnalyticsSink? sink;

    public static AnalyticsManager? Instance => ThisRun.instance;

    /// <summary>The destination of events; set before the first event to replace the event log file.</summary>
    public IAnalyticsSink Sink
    {
        get => sink ??= new EventLogFile(PersistentData.Path);
        set
        {
            sink?.Flush();
            sink = value;
        }
    }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        if (ThisRun.instance != null && ThisRun.instance != this && ThisRun.instance.IsAlive)
        {
            SceneObject.Destroy(this);
            return;
        }
        ThisRun.instance = this;
        EngineLoop.FocusChanged += OnFocusChanged;
        EngineLoop.Quitting += Flush;
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        EngineLoop.FocusChanged -= OnFocusChanged;
        EngineLoop.Quitting -= Flush;
        Flush();
        ThisRun.instance = null;
    }

    void OnFocusChanged(bool focused)
    {
        if (!focused) Flush();
    }

    public void Flush() => sink?.Flush();

    public void LogLevelStart(params AnalyticsParameter[] parameters) => Send("LevelStart", parameters);

    public void LogLevelEnd(params AnalyticsParameter[] parameters)
    {
        Send("LevelEnd", parameters);
        Flush();
    }

    public void LogLevelFailed(params AnalyticsParameter[] parameters)
    {
        Send("Failed", parameters);
        Flush();
    }

    public void LogPowerUpUse(params AnalyticsParameter[] parameters) => Send("PowerUp", parameters);

    public void LogDailyStart(params AnalyticsParameter[] parameters) => Send("DailyStart", parameters);

    public void LogDailyEnd(params AnalyticsParameter[] parameters) => Send("DailyEnd", parameters);

    public void LogCurrency(params AnalyticsParameter[] parameters) => Send("Currency", parameters);

    void Send(string eventName, AnalyticsParameter[] parameters) => Sink.Write(Time.Now.ToUniversalTime(), eventName, parameters);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public AnalyticsManager? instance;
    }
}
