using Quorvane.Engine;

namespace Quorvane;

/// <summary>Where the save files live.</summary>
public static class Serializer
{
    /// <summary>The persistent data folder, ending in "/".</summary>
    public static string PersistentDataPath { get => ThisRun.persistentDataPath; set => ThisRun.persistentDataPath = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public enum SerializeType
    {
        Binary = 0,
        Xml = 1,
        Json = 2,
    }

    public static void Initialise()
    {
        ThisRun.persistentDataPath = PersistentData.Path.TrimEnd('/') + "/";
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public string persistentDataPath = "";
    }
}
