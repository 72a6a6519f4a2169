namespace Quorvane;

/// <summary>A setting holding a date as text in the current culture's format.</summary>
public class DateTimeSetting : GenericSetting<string>
{
    public DateTimeSetting() { }
    public DateTimeSetting(string defaultValue) : base(defaultValue) { }
}
