using Quorvane.Engine;

namespace Quorvane;

/// <summary>The storage back end of the save system.</summary>
public abstract class BaseSaveWrapper
{
    public static BaseSaveWrapper ActiveWrapper { get => ThisRun.ActiveWrapper; set => ThisRun.ActiveWrapper = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public abstract GlobalSave Load(string fileName);
    public abstract void Save(GlobalSave globalSave, string fileName);
    public abstract void Delete(string fileName);

    /// <summary>Whether writes may run on a background thread.</summary>
    public virtual bool UseThreads() => false;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public BaseSaveWrapper ActiveWrapper = new DefaultSaveWrapper();
    }
}
