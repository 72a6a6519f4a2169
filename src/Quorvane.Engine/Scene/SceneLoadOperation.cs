/*
 * Tracks one delayed scene load: Step counts frames and raises progress, ReadyToActivate waits for
 * both the count and the caller's permission, and Complete ends it.
 */
namespace Quorvane.Engine;

public sealed class SceneLoadOperation
{
    const int PREPARATION_FRAMES = 3;
    int frames;

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal SceneLoadOperation(string name) { SceneName = name; }

    internal bool ReadyToActivate => frames >= PREPARATION_FRAMES && AllowSceneActivation;

    internal void Step()
    {
        if (frames < PREPARATION_FRAMES) frames++;
        // Exactly 0.9 once prepared: callers wait for progress >= 0.9, which 0.9f * 3 / 3 misses.
        Progress = frames >= PREPARATION_FRAMES ? 0.9f : 0.9f * frames / PREPARATION_FRAMES;
    }

    internal void Complete()
    {
        // Progress and IsDone are set before the event, so handlers already see a finished load.
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
