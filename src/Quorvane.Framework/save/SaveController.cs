using System.Collections;
using Quorvane.Engine;
using EngineTime = Quorvane.Engine.Time;

namespace Quorvane;

/// <summary>
/// The front of the save system: hands out live save objects by key and writes them all to the save
/// file when a write is required. Writes run on a background thread from a snapshot, one at a time.
/// </summary>
public static class SaveController
{
    public const string SAVE_FILE_NAME = "save";
    public const int SAVE_DELAY = 30;
    const string LOG_PREFIX = "[Save Controller]: ";
    static readonly TimeSpan QuitWriteTimeout = TimeSpan.FromSeconds(10);

    // Synchronous writes and the background writer never touch the files at the same time.
    static readonly object fileGate = new();

    public static bool IsSaveLoaded => ThisRun.isSaveLoaded;
    public static float GameTime => ThisRun.globalSave?.GameTime ?? 0f;
    public static DateTime LastExitTime => ThisRun.globalSave?.LastExitTime ?? default;
    internal static bool IsSaveRequired => ThisRun.isSaveRequired;
    /// <summary>A write is queued or running on the background writer.</summary>
    public static bool IsWriting => ThisRun.writeQueue.IsBusy;

    public const string WRITE_FAILED_MESSAGE = "Progress could not be saved: ";
    public const string RESTORED_MESSAGE = "Your progress was restored from the save's second copy";
    public const string RESET_MESSAGE = "Part of your progress could not be read and starts again; the damaged save is kept beside it";
    public static event SimpleCallback? OnSaveLoaded { add => ThisRun.OnSaveLoaded += value; remove => ThisRun.OnSaveLoaded -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Initialise(bool useAutoSave, bool clearSave = false, float overrideTime = -1)
    {
        Serializer.Initialise();
        float time = overrideTime == -1 ? EngineTime.TimeSinceStart : overrideTime;
        if (clearSave) InitClear(time);
        else Load(time);
        HookEngineEvents();
        if (useAutoSave && !IsAutoSaveRunning) StartAutoSave();
    }

    public static void Load(float time)
    {
        if (ThisRun.isSaveLoaded) return;
        lock (fileGate) ThisRun.globalSave = BaseSaveWrapper.ActiveWrapper.Load(SAVE_FILE_NAME);
        ThisRun.globalSave.Init(time);
        // The files are kept aside once when a record is lost in both copies; the player hears of it too.
        var keep = ThisRun.globalSave.keepReadCopy;
        ThisRun.globalSave.keepReadCopy = () =>
        {
            ThisRun.partReset = true;
            keep?.Invoke();
        };
        Log.Info(LOG_PREFIX + "Save is loaded!");
        ThisRun.isSaveLoaded = true;
        ThisRun.OnSaveLoaded?.Invoke();
    }

    public static void InitClear(float time)
    {
        ThisRun.globalSave = new GlobalSave();
        ThisRun.globalSave.Init(time);
        Log.Info(LOG_PREFIX + "Created clear save!");
        ThisRun.isSaveLoaded = true;
    }

    public static T? GetSaveObject<T>(string uniqueName) where T : class, ISaveObject, new() => GetSaveObject<T>(KeyHash.Get(uniqueName));

    public static T? GetSaveObject<T>(int hash) where T : class, ISaveObject, new()
    {
        if (!ThisRun.isSaveLoaded || ThisRun.globalSave == null)
        {
            Log.Error("Save controller has not been initialized");
            return null;
        }
        return ThisRun.globalSave.GetSaveObject<T>(hash);
    }

    /// <summary>
    /// The one call a module makes after any change the player would miss: the auto-save check, focus loss,
    /// the end of a level and quitting then write it.
    /// </summary>
    public static void MarkAsSaveIsRequired() => ThisRun.isSaveRequired = true;

    /// <summary>
    /// Marks the save and writes it when this frame ends, so whatever else the frame changes goes with it: for what
    /// the player earns or pays (coins), which a crash before the next write would otherwise take away.
    /// </summary>
    public static void SaveAtFrameEnd()
    {
        MarkAsSaveIsRequired();
        ThisRun.writeAtFrameEnd = true;
    }

    /// <summary>Marks the save and starts its write at once (on the background writer): a level has ended.</summary>
    public static void SaveNow()
    {
        MarkAsSaveIsRequired();
        Save(false);
    }

    public static void Save(bool forceSave = false)
    {
        if ((!forceSave && !ThisRun.isSaveRequired) || ThisRun.globalSave == null) return;
        // A write is work done in this frame: the frame statistics do not count it as an idle one.
        EngineLoop.MarkOneOffWork();
        ThisRun.globalSave.Flush();
        var snapshot = ThisRun.globalSave.Snapshot();
        // Cleared before the write starts, so a failing write can mark it again.
        ThisRun.isSaveRequired = false;

        // "Game is saved!" is logged once the file has been renamed into place, not when the write is queued.
        if (BaseSaveWrapper.ActiveWrapper.UseThreads()) ThisRun.writeQueue.Enqueue(snapshot, SAVE_FILE_NAME);
        else if (TryWriteNow(snapshot, SAVE_FILE_NAME)) OnWritten(SAVE_FILE_NAME);
    }

    public static void SaveCustom(GlobalSave? customSave)
    {
        if (customSave == null) return;
        customSave.Flush();
        TryWriteNow(customSave, SAVE_FILE_NAME);
    }

    public static void PresetsSave(string fullFileName)
    {
        if (ThisRun.globalSave == null) return;
        ThisRun.globalSave.Flush();
        TryWriteNow(ThisRun.globalSave, fullFileName);
    }

    /// <summary>Runs the callback once every write asked for so far has finished (at once when none is running).</summary>
    public static void WhenWritten(SimpleCallback callback)
    {
        if (!ThisRun.writeQueue.IsBusy) callback();
        else ThisRun.afterWrites += callback;
    }

    /// <summary>Reads the file into a separate container; the loaded one is left as it is.</summary>
    public static GlobalSave GetGlobalSave()
    {
        GlobalSave read;
        lock (fileGate) read = BaseSaveWrapper.ActiveWrapper.Load(SAVE_FILE_NAME);
        read.Init(EngineTime.TimeSinceStart);
        return read;
    }

    public static void DeleteSaveFile()
    {
        // A write still queued would bring the file back.
        ThisRun.writeQueue.WaitIdle(QuitWriteTimeout);
        lock (fileGate) BaseSaveWrapper.ActiveWrapper.Delete(SAVE_FILE_NAME);
    }

    public static void UpdateTime(float time)
    {
        if (ThisRun.globalSave != null) ThisRun.globalSave.Time = time;
    }

    public static void Info() => ThisRun.globalSave?.Info();

    /// <summary>Waits for background writes to finish; false if they are still running after the timeout.</summary>
    public static bool WaitForWrites(TimeSpan timeout) => ThisRun.writeQueue.WaitIdle(timeout);

    /// <summary>Forgets the loaded save once pending writes are done, so the next Initialise reads the file again.</summary>
    internal static void Unload()
    {
        ThisRun.writeQueue.WaitIdle(QuitWriteTimeout);
        if (ThisRun.autoSaveRoutine != null) Routines.Stop(ThisRun.autoSaveRoutine);
        ThisRun.autoSaveRoutine = null;
        ThisRun.autoSaveHost = null;
        ThisRun.globalSave = null;
        ThisRun.isSaveLoaded = false;
        ThisRun.isSaveRequired = false;
        ThisRun.writeAtFrameEnd = false;
        ThisRun.afterWrites = null;
        ThisRun.writeProblem = null;
        ThisRun.writeProblemShown = ThisRun.restoreShown = ThisRun.resetShown = ThisRun.partReset = false;
        ThisRun.OnSaveLoaded = null;
        UnhookEngineEvents();
    }

    // A routine dies with its host, which an engine reset destroys without telling the routine.
    static bool IsAutoSaveRunning => ThisRun.autoSaveRoutine != null && ThisRun.autoSaveRoutine.IsRunning && ThisRun.autoSaveHost != null && ThisRun.autoSaveHost.IsAlive;

    static void StartAutoSave()
    {
        var host = SaveRoutineHost.Instance;
        ThisRun.autoSaveHost = host;
        ThisRun.autoSaveRoutine = host.StartRoutine(AutoSaveRoutine());
    }

    static IEnumerator AutoSaveRoutine()
    {
        var wait = new WaitForSeconds(SAVE_DELAY);
        while (true)
        {
            yield return wait;
            Save(false);
        }
    }

    static bool TryWriteNow(GlobalSave save, string fileName)
    {
        try
        {
            WriteLocked(save, fileName);
            return true;
        }
        catch (Exception e)
        {
            OnWriteFailed(e);
            return false;
        }
    }

    static void WriteLocked(GlobalSave save, string fileName)
    {
        lock (fileGate) BaseSaveWrapper.ActiveWrapper.Save(save, fileName);
    }

    static void OnWritten(string fileName)
    {
        if (fileName != SAVE_FILE_NAME) return;
        ThisRun.writeProblem = null;
        Log.Info(LOG_PREFIX + "Game is saved!");
    }

    static void OnWriteFailed(Exception e)
    {
        ThisRun.isSaveRequired = true;
        ThisRun.writeProblem = Describe(e);
        Log.Error(LOG_PREFIX + $"The save file could not be written ({e.Message}); the game will try again at the next save.");
    }

    const int NO_SPACE_ERROR = 28, READ_ONLY_ERROR = 30;

    // In the player's words: what stopped the write.
    static string Describe(Exception e) => e switch
    {
        DirectoryNotFoundException => "the data folder is missing",
        UnauthorizedAccessException => "the data folder cannot be written to",
        IOException { HResult: NO_SPACE_ERROR } => "the disk is full",
        IOException { HResult: READ_ONLY_ERROR } => "the disk is read-only",
        _ => "the save file could not be written",
    };

    // Once per problem: a write that fails again after a good one is told again.
    static void TellPlayer()
    {
        var problem = ThisRun.writeProblem;
        if (problem == null) ThisRun.writeProblemShown = false;
        if (!FloatingMessage.IsAvailable) return;
        if (problem != null && !ThisRun.writeProblemShown)
        {
            ThisRun.writeProblemShown = true;
            FloatingMessage.ShowMessage(WRITE_FAILED_MESSAGE + problem);
        }
        // What the start found waits for the loading screen to go, so the player sees it.
        else if (!GameLoading.IsFinished) return;
        else if (ThisRun.partReset && !ThisRun.resetShown)
        {
            ThisRun.resetShown = true;
            FloatingMessage.ShowMessage(RESET_MESSAGE);
        }
        else if (ThisRun.globalSave is { restoredFromOtherCopy: true } && !ThisRun.restoreShown)
        {
            ThisRun.restoreShown = true;
            FloatingMessage.ShowMessage(RESTORED_MESSAGE);
        }
    }

    // The engine drops its listeners on shutdown, so this hooks afresh each time and never twice.
    // This is the only place focus loss and quitting write the save.
    static void HookEngineEvents()
    {
        UnhookEngineEvents();
        EngineLoop.FocusChanged += OnFocusChanged;
        EngineLoop.Quitting += OnQuitting;
        EngineLoop.FrameEnded += OnFrameEnded;
    }

    static void UnhookEngineEvents()
    {
        EngineLoop.FocusChanged -= OnFocusChanged;
        EngineLoop.Quitting -= OnQuitting;
        EngineLoop.FrameEnded -= OnFrameEnded;
    }

    static void OnFrameEnded()
    {
        // Play time runs with the frames; without this the save's game time never grows.
        UpdateTime(EngineTime.TimeSinceStart);
        if (ThisRun.writeAtFrameEnd)
        {
            ThisRun.writeAtFrameEnd = false;
            Save(false);
        }
        if (ThisRun.afterWrites != null && !ThisRun.writeQueue.IsBusy)
        {
            // What waited for the writes (a level's start) is one-off work, not an idle frame.
            EngineLoop.MarkOneOffWork();
            var callback = ThisRun.afterWrites;
            ThisRun.afterWrites = null;
            callback();
        }
        TellPlayer();
    }

    static void OnFocusChanged(bool focused)
    {
        if (!focused) Save(false);
    }

    static void OnQuitting()
    {
        Save(true);
        if (!ThisRun.writeQueue.WaitIdle(QuitWriteTimeout))
            Log.Error(LOG_PREFIX + "The last save write did not finish before the game closed.");
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState : IDisposable
    {
        public GlobalSave? globalSave;
        public bool isSaveLoaded;
        // Raised again by the writer thread when a write fails.
        public volatile bool isSaveRequired;
        public Routine? autoSaveRoutine;
        public bool writeAtFrameEnd;
        public Component? autoSaveHost;
        public SimpleCallback? afterWrites;
        // What the player is told, once each: set by the writer thread, shown on the main thread at a frame's end.
        public volatile string? writeProblem;
        public bool writeProblemShown;
        public bool restoreShown;
        public bool resetShown;
        public volatile bool partReset;
        public readonly SaveWriteQueue writeQueue = new(WriteLocked, OnWriteFailed, OnWritten);
        public SimpleCallback? OnSaveLoaded;

        // A write still running when the run ends lands before the next run (or a test's clean-up) touches the folder.
        public void Dispose() => writeQueue.WaitIdle(QuitWriteTimeout);
    }
}
