using Quorvane.Engine;

namespace Quorvane;

/// <summary>A save object holding one float.</summary>
public class SimpleFloatSave : ISaveObject
{
    [SerializeField] float value;

    public float Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush() { }
}
