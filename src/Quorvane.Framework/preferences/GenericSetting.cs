namespace Quorvane;

/// <summary>One setting: the designer's default and the current value.</summary>
public class GenericSetting<T>
{
    public T defaultValue = default!;
    public T value = default!;

    public GenericSetting() { }

    public GenericSetting(T defaultValue)
    {
        this.defaultValue = defaultValue;
        value = defaultValue;
    }
}
