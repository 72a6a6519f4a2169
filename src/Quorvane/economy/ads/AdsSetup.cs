using Quorvane.Engine;

namespace Quorvane;

/// <summary>The ad module of this run: the shipped settings, or every type on the test provider with --ads test.</summary>
public static class AdsSetup
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// Reads the shipped settings on a worker while the window opens: the run's first JSON document costs
    /// 10-15 ms that would otherwise keep the loading screen waiting. What it logs is logged as before.
    /// </summary>
    public static void BeginReading()
    {
        string path = AdsSettingsReader.DefaultPath;
        ThisRun.early ??= (path, Task.Run(() => AdsSettingsReader.Load(path)));
    }

    public static AdsManagerInitModule Module(BootOptions options) => new()
    {
        settings = options.AdsSettings ?? (options.AdsTest ? AdsSettings.AllTest() : ShippedSettings()),
        dummyCanvas = AdDummyTemplate.Create(),
        gdprPanel = GDPRPanelTemplate.Create(),
    };

    /// <summary>The worker's reading when it read today's file (taken once), else a reading now.</summary>
    static AdsSettings ShippedSettings()
    {
        var taken = ThisRun.early;
        ThisRun.early = null;
        string path = AdsSettingsReader.DefaultPath;
        // A failure of the worker's reading surfaces here, as the same exception a reading here would throw.
        return taken is { } read && read.Path == path ? read.Reading.GetAwaiter().GetResult() : AdsSettingsReader.Load(path);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public (string Path, Task<AdsSettings> Reading)? early;
    }
}
