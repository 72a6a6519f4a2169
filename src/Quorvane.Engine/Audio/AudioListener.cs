namespace Quorvane.Engine;

/// <summary>The ear of the scene; its static volume scales every source.</summary>
public sealed class AudioListener : Component
{
    public static float Volume { get => ThisRun.Volume; set => ThisRun.Volume = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public float Volume = 1f;
    }
}
