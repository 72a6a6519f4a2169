namespace Quorvane;

/// <summary>The start-up modules: the core list first, then the others, each in its order.</summary>
public sealed class ProjectInitSettings
{
    public InitModule?[] coreModules = Array.Empty<InitModule?>();
    public InitModule?[] modules = Array.Empty<InitModule?>();

    public InitModule?[] CoreModules => coreModules;
    public InitModule?[] Modules => modules;

    public void InitialiseCore(Initialiser initialiser)
    {
        foreach (var m in coreModules) m?.CreateComponent(initialiser);
    }

    public void InitialiseOthers(Initialiser initialiser)
    {
        foreach (var m in modules) m?.CreateComponent(initialiser);
    }
}
