namespace Quorvane;

/// <summary>A record a module keeps in the save file under one key.</summary>
public interface ISaveObject
{
    /// <summary>Called just before the object is written, so it can copy live values into its stored fields.</summary>
    void Flush();
}
