using Quorvane.Engine;

namespace Quorvane;

/// <summary>A save object holding one long.</summary>
public class SimpleLongSave : ISaveObject
{
    [SerializeField] long value;

    public long Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush() { }
}
