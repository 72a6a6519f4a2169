/*
 * Drives the loading phase of a run, from the loading tasks to the moment the loading screen may
 * go. LoadGameScene and SimpleLoad start a routine on the tween host; both first work through the
 * task list and both end in Finish. Only the scene route also loads the game scene, keeps the
 * minimum time and, in manual mode, waits for MarkAsReadyToHide. Tasks, flags and subscribers live
 * in one per-run state, so tasks and listeners have to be registered within the run they are meant
 * for.
 */
using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Runs the loading tasks, loads the game scene in the background and holds the loading screen at least 2 s.</summary>
public static class GameLoading
{
    public const float MINIMUM_LOADING_TIME = 2.0f;
    /// <summary>
    /// Seconds of waiting in manual mode before one error is logged; the wait itself goes on.
    /// </summary>
    const float READY_WARNING_TIME = 10f;
    public static event LoadingCallback? OnLoading { add => ThisRun.OnLoading += value; remove => ThisRun.OnLoading -= value; }
    public static event SimpleCallback? OnLoadingFinished { add => ThisRun.OnLoadingFinished += value; remove => ThisRun.OnLoadingFinished -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public delegate void LoadingCallback(float state, string message);

    /// <summary>The scene loaded after the start-up scene.</summary>
    public static string GameSceneName { get => ThisRun.GameSceneName; set => ThisRun.GameSceneName = value; }

    public static bool IsReadyToHide => ThisRun.isReadyToHide;
    /// <summary>The loading is over and the loading screen on its way out: what is shown now is seen.</summary>
    public static bool IsFinished { get => ThisRun.IsFinished; private set => ThisRun.IsFinished = value; }
    public static bool ManualControlMode => ThisRun.manualControlMode;
    public static string LoadingMessage => ThisRun.loadingMessage;

    /// <summary>
    /// Stores the message as well as sending it, because the scene loop sends the stored one again
    /// on each pass. The progress sent is 0 until a scene operation exists.
    /// </summary>
    public static void SetLoadingMessage(string message)
    {
        ThisRun.loadingMessage = message;
        ThisRun.OnLoading?.Invoke(ThisRun.loadingOperation?.Progress ?? 0f, message);
    }

    public static void AddTask(LoadingTask task) => ThisRun.loadingTasks.Add(task);
    public static void MarkAsReadyToHide() => ThisRun.isReadyToHide = true;
    public static void EnableManualControlMode() => ThisRun.manualControlMode = true;

    /// <summary>
    /// Needs a live tween host: without one InvokeCoroutine logs an error and the routine never
    /// starts.
    /// </summary>
    public static void LoadGameScene(SimpleCallback? onSceneLoaded = null)
    {
        SetLoadingMessage("Loading..");
        Tween.InvokeCoroutine(LoadSceneRoutine(onSceneLoaded));
    }

    /// <summary>
    /// Runs the tasks and finishes, with no scene load, minimum time or manual wait.
    /// </summary>
    public static void SimpleLoad(SimpleCallback? onSceneLoaded = null) => Tween.InvokeCoroutine(SimpleRoutine(onSceneLoaded));

    static IEnumerator RunTasks()
    {
        int index = 0;
        // Count is read again on each pass, so a task added while others run is still picked up.
        while (index < ThisRun.loadingTasks.Count)
        {
            var task = ThisRun.loadingTasks[index];
            // Activate has to set isActive, or it is called again on the next pass until the task
            // is finished.
            if (!task.IsActive) task.Activate();
            if (task.IsFinished) index++;
            yield return null;
        }
    }

    static IEnumerator LoadSceneRoutine(SimpleCallback? onSceneLoaded)
    {
        // Clears an earlier mark, so MarkAsReadyToHide counts only when called after this routine
        // has begun.
        ThisRun.isReadyToHide = false;
        float start = Time.UnscaledTime;
        yield return RunTasks();
        if (!SceneManager.IsRegistered(GameSceneName))
        {
            Log.Error("[Loading]: First scene is missing!");
            yield break;
        }
        // Counted from before the tasks: if they took 1.5 s, only 0.5 s of the minimum is left for
        // the scene.
        float minimumEnd = start + MINIMUM_LOADING_TIME;
        ThisRun.loadingOperation = SceneManager.LoadSceneAsync(GameSceneName);
        ThisRun.loadingOperation.AllowSceneActivation = false;
        while (!ThisRun.loadingOperation.IsDone || Time.UnscaledTime < minimumEnd)
        {
            ThisRun.OnLoading?.Invoke(1.0f, ThisRun.loadingMessage);
            // Activation waits for the progress, not for the minimum time, so the scene may
            // already run beneath the loading screen.
            if (ThisRun.loadingOperation.Progress >= 0.9f) ThisRun.loadingOperation.AllowSceneActivation = true;
            yield return null;
        }
        if (ThisRun.manualControlMode)
        {
            float waitStart = Time.UnscaledTime;
            bool warned = false;
            while (!ThisRun.isReadyToHide)
            {
                if (!warned && Time.UnscaledTime - waitStart > READY_WARNING_TIME)
                {
                    warned = true;
                    Log.Error("[Loading]: Seems like you forget to call MarkAsReadyToHide method to finish the loading process.");
                }
                yield return null;
            }
        }
        ThisRun.OnLoading?.Invoke(1.0f, "Done");
        yield return null;
        Finish(onSceneLoaded);
    }

    static IEnumerator SimpleRoutine(SimpleCallback? onSceneLoaded)
    {
        yield return RunTasks();
        Finish(onSceneLoaded);
    }

    static void Finish(SimpleCallback? onSceneLoaded)
    {
        // Set before the callbacks so that they read it as true. The caller's callback comes
        // before the event, on which the loading screen starts to fade.
        IsFinished = true;
        onSceneLoaded?.Invoke();
        ThisRun.OnLoadingFinished?.Invoke();
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public SceneLoadOperation? loadingOperation;
        public bool isReadyToHide;
        public bool manualControlMode;
        public string loadingMessage = "";
        public readonly List<LoadingTask> loadingTasks = new();
        public LoadingCallback? OnLoading;
        public SimpleCallback? OnLoadingFinished;
        public string GameSceneName = "Game";
        public bool IsFinished;
    }
}
