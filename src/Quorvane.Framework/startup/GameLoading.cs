using System.Collections;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Runs the loading tasks, loads the game scene in the background and holds the loading screen at least 2 s.</summary>
public static class GameLoading
{
    public const float MINIMUM_LOADING_TIME = 2.0f;
    const float READY_WARNING_TIME = 10f;

    static SceneLoadOperation? loadingOperation;
    static bool isReadyToHide;
    static bool manualControlMode;
    static string loadingMessage = "";
    static readonly List<LoadingTask> loadingTasks = new();

    public delegate void LoadingCallback(float state, string message);
    public static event LoadingCallback? OnLoading;
    public static event SimpleCallback? OnLoadingFinished;

    /// <summary>The scene loaded after the start-up scene.</summary>
    public static string GameSceneName { get; set; } = "Game";

    public static bool IsReadyToHide => isReadyToHide;
    /// <summary>The loading is over and the loading screen on its way out: what is shown now is seen.</summary>
    public static bool IsFinished { get; private set; }
    public static bool ManualControlMode => manualControlMode;
    public static string LoadingMessage => loadingMessage;

    public static void SetLoadingMessage(string message)
    {
        loadingMessage = message;
        OnLoading?.Invoke(loadingOperation?.Progress ?? 0f, message);
    }

    public static void AddTask(LoadingTask task) => loadingTasks.Add(task);
    public static void MarkAsReadyToHide() => isReadyToHide = true;
    public static void EnableManualControlMode() => manualControlMode = true;

    public static void LoadGameScene(SimpleCallback? onSceneLoaded = null)
    {
        SetLoadingMessage("Loading..");
        Tween.InvokeCoroutine(LoadSceneRoutine(onSceneLoaded));
    }

    public static void SimpleLoad(SimpleCallback? onSceneLoaded = null) => Tween.InvokeCoroutine(SimpleRoutine(onSceneLoaded));

    static IEnumerator RunTasks()
    {
        int index = 0;
        while (index < loadingTasks.Count)
        {
            var task = loadingTasks[index];
            if (!task.IsActive) task.Activate();
            if (task.IsFinished) index++;
            yield return null;
        }
    }

    static IEnumerator LoadSceneRoutine(SimpleCallback? onSceneLoaded)
    {
        isReadyToHide = false;
        float start = Time.UnscaledTime;
        yield return RunTasks();
        if (!SceneManager.IsRegistered(GameSceneName))
        {
            Log.Error("[Loading]: First scene is missing!");
            yield break;
        }
        float minimumEnd = start + MINIMUM_LOADING_TIME;
        loadingOperation = SceneManager.LoadSceneAsync(GameSceneName);
        loadingOperation.AllowSceneActivation = false;
        while (!loadingOperation.IsDone || Time.UnscaledTime < minimumEnd)
        {
            OnLoading?.Invoke(1.0f, loadingMessage);
            if (loadingOperation.Progress >= 0.9f) loadingOperation.AllowSceneActivation = true;
            yield return null;
        }
        if (manualControlMode)
        {
            float waitStart = Time.UnscaledTime;
            bool warned = false;
            while (!isReadyToHide)
            {
                if (!warned && Time.UnscaledTime - waitStart > READY_WARNING_TIME)
                {
                    warned = true;
                    Log.Error("[Loading]: Seems like you forget to call MarkAsReadyToHide method to finish the loading process.");
                }
                yield return null;
            }
        }
        OnLoading?.Invoke(1.0f, "Done");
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
        IsFinished = true;
        onSceneLoaded?.Invoke();
        OnLoadingFinished?.Invoke();
    }

    /// <summary>Forgets every task and listener; for tests and a fresh start-up.</summary>
    public static void Reset()
    {
        loadingOperation = null;
        isReadyToHide = false;
        IsFinished = false;
        manualControlMode = false;
        loadingMessage = "";
        loadingTasks.Clear();
        OnLoading = null;
        OnLoadingFinished = null;
    }
}
