namespace Quorvane.Engine;

/// <summary>Every live component, and the per-frame passes over them.</summary>
public static class World
{
    static readonly List<Component> components = new(1024);
    static int removedSinceSweep;

    public static int ComponentCount => components.Count - removedSinceSweep;

    internal static void Register(Component c) => components.Add(c);
    internal static void Unregister(Component c) => removedSinceSweep++;

    internal static void RunStartsAndUpdates()
    {
        // Count fixed up front: components added during the pass start on the next frame.
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (!c.started) { c.started = true; c.CallStart(); if (!c.IsActiveAndEnabled) continue; }
                c.CallUpdate();
            }
            catch (Exception e) { Report(c, e); }
        }
    }

    internal static void RunFixedUpdates()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.CallFixedUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
    }

    internal static void RunLateUpdates()
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
    }

    // One failing component must not stop the frame: log it as an error and go on.
    static void Report(Component c, Exception e) => Log.Error($"{c.GetType().Name} on {c.SceneObject.Name} failed: {e}");

    internal static void Sweep()
    {
        if (removedSinceSweep == 0) return;
        components.RemoveAll(static c => c.destroyed);
        removedSinceSweep = 0;
    }

    /// <summary>Every live component of type T (enabled or not) in registration order.</summary>
    public static void FindAll<T>(List<T> result) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) result.Add(t);
    }

    public static T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].destroyed && components[i] is T t) return t;
        return null;
    }

    /// <summary>Destroys everything; for tests and shutdown.</summary>
    public static void Reset()
    {
        SceneManager.ResetAll();
        components.Clear();
        removedSinceSweep = 0;
        Routines.Clear();
    }
}
