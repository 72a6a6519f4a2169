/*
 * Turns a style name into a hash, finds the matching case and shows a text on a copy from that
 * case's pool. Inititalise has to run first: it publishes the component in the run's state and
 * fills the lookup that the static methods reach through Instance. A spawn then places and
 * activates a copy and hands text and scale to its behaviour, which does the animating. Without a
 * live controller, spawning returns null and unloading does nothing.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Keeps pools of floating-text templates and spawns them by name or hash.</summary>
public sealed class FloatingTextController : Component
{
    public FloatingTextCase[] floatingTextCases = Array.Empty<FloatingTextCase>();
    Dictionary<int, FloatingTextCase> floatingTextLink = new();

    public static FloatingTextController? Instance => ThisRun.floatingTextController != null && ThisRun.floatingTextController.IsAlive ? ThisRun.floatingTextController : null;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    // Spelled so by the callers.
    public void Inititalise()
    {
        ThisRun.floatingTextController = this;
        floatingTextLink = new Dictionary<int, FloatingTextCase>();
        for (int i = 0; i < floatingTextCases.Length; i++)
        {
            var textCase = floatingTextCases[i];
            if (textCase == null) continue;
            textCase.Initialise();
            // The indexer overwrites, so when two cases share a name the later one in the array is
            // the one found.
            floatingTextLink[GetHash(textCase.name)] = textCase;
        }
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this component, so a controller initialised
        // later stays registered when an older one is destroyed.
        if (ThisRun.floatingTextController == this) ThisRun.floatingTextController = null;
    }

    public static FloatingTextBaseBehaviour? SpawnFloatingText(string floatingTextName, string text, Vector3 position, Quaternion rotation, float scale) =>
        SpawnFloatingText(GetHash(floatingTextName), text, position, rotation, scale);

    public static FloatingTextBaseBehaviour? SpawnFloatingText(int floatingTextNameHash, string text, Vector3 position, Quaternion rotation, float scale)
    {
        var controller = Instance;
        // An unknown hash, like a missing controller, yields null without a log entry.
        if (controller == null || !controller.floatingTextLink.TryGetValue(floatingTextNameHash, out var textCase)) return null;
        var copy = textCase.FloatingTextPool?.GetPooledObject();
        if (copy == null) return null;
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        var behaviour = copy.GetComponent<FloatingTextBaseBehaviour>();
        behaviour?.Activate(text, scale);
        return behaviour;
    }

    /// <summary>Returns every copy of every style to its pool.</summary>
    public static void Unload()
    {
        var controller = Instance;
        if (controller == null) return;
        foreach (var textCase in controller.floatingTextLink.Values) textCase.FloatingTextPool?.ReturnToPoolEverything();
    }

    public static int GetHash(string textStyleName) => NameHash.Get(textStyleName);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public FloatingTextController? floatingTextController;
    }
}
