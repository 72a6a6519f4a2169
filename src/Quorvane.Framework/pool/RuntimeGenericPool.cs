using Quorvane.Engine;

namespace Quorvane;

/// <summary>A small pool of components copied straight from a template, independent of the pool manager.</summary>
public sealed class RuntimeGenericPool<T> where T : Component
{
    readonly List<T> pooledComponents = new();
    readonly Template prefab;
    readonly Transform? parent;

    /// <param name="maxCount">Copies created up front; the pool still grows past it.</param>
    public RuntimeGenericPool(Template prefab, int maxCount, Transform? parent)
    {
        this.prefab = prefab;
        this.parent = parent;
        for (int i = 0; i < maxCount; i++) InstantiateComponent(prefab, parent, true);
    }

    public IReadOnlyList<T> PooledComponents => pooledComponents;

    public T? InstantiateComponent(Template template, Transform? parent, bool reset = true)
    {
        var copy = template.Instantiate(parent);
        var component = copy.GetComponent<T>();
        if (reset) copy.SetActive(false);
        if (component == null)
        {
            Log.Error("There's no attached component of type: " + typeof(T).FullName + " on template " + template.Name);
            return null;
        }
        pooledComponents.Add(component);
        return component;
    }

    /// <summary>The first inactive component, activated; a new (active) copy when all are in use.</summary>
    public T? GetComponent()
    {
        for (int i = 0; i < pooledComponents.Count; i++)
        {
            var component = pooledComponents[i];
            if (!component.IsAlive || component.SceneObject.ActiveSelf) continue;
            component.SceneObject.SetActive(true);
            return component;
        }
        return InstantiateComponent(prefab, parent, false);
    }
}
