using Quorvane.Engine;

namespace Quorvane;

/// <summary>A save object holding one int.</summary>
public class SimpleIntSave : ISaveObject
{
    [SerializeField] int value;

    public int Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush() { }
}
