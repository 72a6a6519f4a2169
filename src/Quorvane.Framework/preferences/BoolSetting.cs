namespace Quorvane;

/// <summary>A setting holding a bool.</summary>
public class BoolSetting : GenericSetting<bool>
{
    public BoolSetting() { }
    public BoolSetting(bool defaultValue) : base(defaultValue) { }
}
