namespace Quorvane.Engine;

/// <summary>Every live component, and the per-frame passes over them.</summary>
public static class World
{
    public static int ComponentCount => ThisRun.components.Count - ThisRun.removedSinceSweep;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    internal static void Register(Component c) => ThisRun.components.Add(c);
    internal static void Unregister(Component c) => ThisRun.removedSinceSweep++;

    internal static void RunStartsAndUpdates()
    {
        // Count fixed up front: components added during the pass start on the next frame.
        int count = ThisRun.components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = ThisRun.components[i];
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
        int count = ThisRun.components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = ThisRun.components[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.CallFixedUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
    }

    internal static void RunLateUpdates()
    {
        int count = ThisRun.components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = ThisRun.components[i];
            if (!c.started || !c.IsActiveAndEnabled) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
    }

    // One failing component must not stop the frame: log it as an error and go on.
    static void Report(Component c, Exception e) => Log.Error($"{c.GetType().Name} on {c.SceneObject.Name} failed: {e}");

    internal static void Sweep()
    {
        if (ThisRun.removedSinceSweep == 0) return;
        ThisRun.components.RemoveAll(static c => c.destroyed);
        ThisRun.removedSinceSweep = 0;
    }

    /// <summary>Every live component of type T (enabled or not) in registration order.</summary>
    public static void FindAll<T>(List<T> result) where T : class
    {
        for (int i = 0; i < ThisRun.components.Count; i++)
            if (!ThisRun.components[i].destroyed && ThisRun.components[i] is T t) result.Add(t);
    }

    public static T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < ThisRun.components.Count; i++)
            if (!ThisRun.components[i].destroyed && ThisRun.components[i] is T t) return t;
        return null;
    }

    /// <summary>Destroys everything; for tests and shutdown.</summary>

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<Component> components = new(1024);
        public int removedSinceSweep;
    }
}
