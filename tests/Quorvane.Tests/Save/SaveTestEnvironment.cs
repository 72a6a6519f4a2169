using Quorvane.Engine;

namespace Quorvane.Tests.Save;

/// <summary>A fresh data folder and an unloaded save system per test; collects the log.</summary>
public sealed class SaveTestEnvironment : IDisposable
{
    readonly List<(LogLevel Level, string Message)> entries = new();
    readonly GameSession session;

    /// <param name="platform">A back end for the engine loop, when the test steps frames.</param>
    public SaveTestEnvironment(IPlatform? platform = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quorvane-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        session = GameSession.Begin(platform, Folder);
        BaseSaveWrapper.ActiveWrapper = new DefaultSaveWrapper();
        Serializer.Initialise();
        Log.Entry += Record;
    }

    public string Folder { get; }
    public string SavePath => Path.Combine(Folder, SaveController.SAVE_FILE_NAME);

    public IReadOnlyList<string> Errors
    {
        get { lock (entries) return entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList(); }
    }

    public IReadOnlyList<string> Messages
    {
        get { lock (entries) return entries.Select(e => e.Message).ToList(); }
    }

    public void ClearLog()
    {
        lock (entries) entries.Clear();
    }

    /// <summary>Writes whatever is pending and forgets the loaded save, as a restart of the game would.</summary>
    public void Restart()
    {
        // Waits for queued writes but does not call Save, so a test must save what it expects to
        // find after the restart.
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
        SaveController.Unload();
    }

    public void SaveAndWait(bool force = true)
    {
        SaveController.Save(force);
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
    }

    void Record(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
