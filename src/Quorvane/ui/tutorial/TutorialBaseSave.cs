namespace Quorvane;

/// <summary>A tutorial's stored state; only whether it is finished is read back.</summary>
public class TutorialBaseSave : ISaveObject
{
    public bool isActive;
    public bool isFinished;
    public int progress;

    public void Flush() { }
}
