using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Where the sound slots come from: the game registers the object whose clip fields the audio settings fill by
/// name, so the framework names none of the game's sounds. Nothing registered: no slots.
/// </summary>
public static class SoundSlotSource
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Use(Func<object> factory) => ThisRun.create = factory;

    public static object Create() => ThisRun.create();

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public Func<object> create = static () => new object();
    }
}
