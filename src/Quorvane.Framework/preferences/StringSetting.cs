namespace Quorvane;

/// <summary>A setting holding a string.</summary>
public class StringSetting : GenericSetting<string>
{
    public StringSetting() { }
    public StringSetting(string defaultValue) : base(defaultValue) { }
}
