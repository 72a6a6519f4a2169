namespace Quorvane;

/// <summary>The storage back end of the save system.</summary>
public abstract class BaseSaveWrapper
{
    public static BaseSaveWrapper ActiveWrapper = new DefaultSaveWrapper();

    public abstract GlobalSave Load(string fileName);
    public abstract void Save(GlobalSave globalSave, string fileName);
    public abstract void Delete(string fileName);

    /// <summary>Whether writes may run on a background thread.</summary>
    public virtual bool UseThreads() => false;
}
