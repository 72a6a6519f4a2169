using Quorvane.Engine;

namespace Quorvane;

/// <summary>Carries the save system's timed routines; lives across scene changes.</summary>
public sealed class SaveRoutineHost : Component
{
    public static SaveRoutineHost Instance
    {
        get
        {
            if (ThisRun.instance == null || !ThisRun.instance.IsAlive)
            {
                var host = new SceneObject("Save Routines");
                SceneObject.KeepAcrossScenes(host);
                ThisRun.instance = host.AddComponent<SaveRoutineHost>();
            }
            return ThisRun.instance;
        }
    }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public SaveRoutineHost? instance;
    }
}
