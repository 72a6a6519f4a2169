using Quorvane.Engine;

namespace Quorvane;

/// <summary>A save object holding one bool.</summary>
public class SimpleBoolSave : ISaveObject
{
    [SerializeField] bool value;

    public bool Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush() { }
}
