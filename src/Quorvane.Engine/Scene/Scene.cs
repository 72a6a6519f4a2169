namespace Quorvane.Engine;

/// <summary>A set of root objects loaded and unloaded together.</summary>
public sealed class Scene
{
    // Sized for a played scene: pooled copies put back at the root (tiles, effects) must not grow it mid-play.
    readonly List<SceneObject> roots = new(512);

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    internal Scene(string name) { Name = name; }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            SceneObject.Destroy(roots[i]);
        }
        roots.Clear();
    }

    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = r.Transform.FindDeep(name);
            if (f != null) return f.SceneObject;
        }
        return null;
    }

    public override string ToString() => Name;
}
