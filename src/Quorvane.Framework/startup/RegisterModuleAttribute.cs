namespace Quorvane;

/// <summary>Menu path of a module class and whether it belongs to the core list; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RegisterModuleAttribute : Attribute
{
    public string Path { get; }
    public bool Core { get; }

    public RegisterModuleAttribute(string path, bool core = false)
    {
        Path = path;
        Core = core;
    }
}
