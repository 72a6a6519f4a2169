namespace Quorvane.Engine;

/// <summary>A named builder of a configured object tree; what copying a prefab is elsewhere.</summary>
public sealed class Template
{
    readonly Func<Transform?, SceneObject> build;

    public string Name { get; }

    public Template(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Makes a fresh copy under the parent (or at the scene root).</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = build(parent);
        if (parent != null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent, false);
        return obj;
    }

    public override string ToString() => Name;
}
