namespace Quorvane;

/// <summary>A step that must finish before the game scene loads (the data-use prompt is one).</summary>
public abstract class LoadingTask
{
    protected bool isActive;
    protected bool isFinished;

    public event SimpleCallback? OnTaskCompleted;

    public bool IsActive => isActive;
    public bool IsFinished => isFinished;

    public abstract void Activate();

    public void CompleteTask()
    {
        isFinished = true;
        OnTaskCompleted?.Invoke();
    }
}
