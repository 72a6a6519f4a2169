using Quorvane.Engine;

namespace Quorvane;

/// <summary>Where the save files live.</summary>
public static class Serializer
{
    public enum SerializeType
    {
        Binary = 0,
        Xml = 1,
        Json = 2,
    }

    /// <summary>The persistent data folder, ending in "/".</summary>
    public static string persistentDataPath = "";

    public static void Initialise()
    {
        persistentDataPath = PersistentData.Path.TrimEnd('/') + "/";
    }
}
