/*
 * Ties a named transform to its components and drives their lifecycle. Activity flows down the
 * tree: SetActive or a new parent leads to RefreshHierarchyActive, which caches the result per
 * object and, when it changed, passes the components to RefreshComponentState for Awake, OnEnable
 * or OnDisable. Flags on each component record which callbacks have run, so enabling and disabling
 * stay paired. Destroying sets the destroyed flags and counts components out of World, whose Sweep
 * later drops them from its list.
 */
namespace Quorvane.Engine;

/// <summary>A named object in a scene: a transform, children and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> components = new(4);
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's own cached value;
    /// RefreshHierarchyActive keeps it current.
    /// </summary>
    bool activeInHierarchy;
    internal bool destroyed;

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene Scene { get; internal set; }
    public int Layer { get; set; }
    public string? Tag { get; set; }

    /// <summary>Creates an object in the active scene (under <paramref name="parent"/> when given).</summary>
    public SceneObject(string name = "Object", Transform? parent = null, bool ui = false)
    {
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        // Must be set before SetParent, which reads it to leave the old root list and to compare
        // scenes.
        Scene = parent?.SceneObject.Scene ?? SceneManager.ActiveScene;
        activeInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, false);
        else Scene.AddRoot(this);
        activeInHierarchy = ComputeActiveInHierarchy();
    }

    public static SceneObject CreateUI(string name, Transform? parent = null) => new(name, parent, ui: true);

    public bool IsAlive => !destroyed;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    bool ComputeActiveInHierarchy()
    {
        if (!activeSelf) return false;
        var p = Transform.Parent;
        // Looks only at the parent's cached flag, so a parent must be refreshed before its
        // children.
        return p == null || p.SceneObject.activeInHierarchy;
    }

    internal void RefreshHierarchyActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            for (int i = 0; i < components.Count; i++) RefreshComponentState(components[i]);
        }
        var children = Transform.ChildList;
        // Runs after this object's flag is updated, because each child reads it.
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshHierarchyActive();
    }

    /// <summary>
    /// Brings one component in line with its enabled flag and its object's activity. Calling it
    /// again without a change does nothing, since awoken and enabledCalled remember what has run.
    /// </summary>
    internal void RefreshComponentState(Component c)
    {
        if (c.destroyed) return;
        bool shouldRun = c.Enabled && activeInHierarchy && !destroyed;
        if (shouldRun)
        {
            // The flag is set before the call so that a nested refresh cannot wake the component
            // twice. Awake may disable or destroy the component, or deactivate the object, hence
            // the second check before OnEnable.
            if (!c.awoken) { c.awoken = true; c.CallAwake(); if (c.destroyed || !c.Enabled || !activeInHierarchy) return; }
            if (!c.enabledCalled) { c.enabledCalled = true; c.CallOnEnable(); }
        }
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            c.CallOnDisable();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component configured before it wakes, as a scene editor's values would be.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return (T)AddComponent(c);
    }

    public Component AddComponent(Component component)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {Name}");
        // Awake can use Transform, Name and GetComponent only because the owner is set and the
        // component listed first.
        component.SceneObject = this;
        components.Add(component);
        World.Register(component);
        // Awake runs for objects active in the hierarchy (a disabled object wakes when first activated).
        if (activeInHierarchy) { component.awoken = true; component.CallAwake(); }
        // Awake above runs even for a disabled component on an active object; OnEnable here still
        // needs Enabled. The check covers a component that destroyed itself in Awake.
        if (!component.destroyed) RefreshComponentState(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    /// <summary>
    /// Searches depth first, this object before its children. Unless includeInactive is set, an
    /// inactive object hides its whole subtree; a component's own Enabled flag is not considered.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, parents before children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) result.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object, its children and components. OnDisable and OnDestroy run at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        obj.DestroyNow(detach: true);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.destroyed) return;
        var owner = component.SceneObject;
        // OnDisable runs before the destroyed flag is set, so IsAlive is still true inside it.
        if (component.enabledCalled) { component.enabledCalled = false; component.CallOnDisable(); }
        component.destroyed = true;
        Routines.StopAll(component);
        // A component that never woke gets no OnDestroy.
        if (component.awoken) component.CallOnDestroy();
        owner.components.Remove(component);
        World.Unregister(component);
    }

    void DestroyNow(bool detach)
    {
        var children = Transform.ChildList;
        // Children are destroyed completely before their parent. They stay in the child list
        // (detach is false), so the list being walked does not shrink; only the top object is
        // unlinked.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SceneObject.DestroyNow(detach: false);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A separate first pass: every component here gets OnDisable while its siblings are
            // still undestroyed and can be found by GetComponent.
            if (c.enabledCalled) { c.enabledCalled = false; c.CallOnDisable(); }
        }
        destroyed = true;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.destroyed = true;
            Routines.StopAll(c);
            if (c.awoken) c.CallOnDestroy();
            World.Unregister(c);
        }
        if (detach)
        {
            // SetParent ignores destroyed objects, so unlinking goes through DetachFromParent.
            if (Transform.Parent != null) Transform.DetachFromParent();
            else Scene.RemoveRoot(this);
        }
    }

    /// <summary>Moves a root object into the scene that survives scene changes.</summary>
    public static void KeepAcrossScenes(SceneObject obj)
    {
        // Passing a child moves the whole tree it belongs to, because only roots are listed in a
        // scene.
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == SceneManager.PersistentScene) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(SceneManager.PersistentScene);
        SceneManager.PersistentScene.AddRoot(root);
    }

    /// <summary>
    /// Changes only the Scene references; callers update the root lists. Children need it too, as
    /// one detached later joins the roots of its own Scene.
    /// </summary>
    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
