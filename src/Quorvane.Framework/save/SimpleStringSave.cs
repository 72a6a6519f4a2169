using Quorvane.Engine;

namespace Quorvane;

/// <summary>A save object holding one string.</summary>
public class SimpleStringSave : ISaveObject
{
    [SerializeField] string value = "";

    public string Value
    {
        get => value;
        set => this.value = value;
    }

    public void Flush() { }
}
