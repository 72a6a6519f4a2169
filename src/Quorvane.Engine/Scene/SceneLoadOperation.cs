namespace Quorvane.Engine;

public sealed class SceneLoadOperation
{
    const int PreparationFrames = 3;
    int frames;

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoadOperation>? Completed;

    internal SceneLoadOperation(string name) { SceneName = name; }

    internal bool ReadyToActivate => frames >= PreparationFrames && AllowSceneActivation;

    internal void Step()
    {
        if (frames < PreparationFrames) frames++;
        // Exactly 0.9 once prepared: callers wait for progress >= 0.9, which 0.9f * 3 / 3 misses.
        Progress = frames >= PreparationFrames ? 0.9f : 0.9f * frames / PreparationFrames;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
