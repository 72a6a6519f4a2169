namespace Quorvane;

/// <summary>A setting holding a int.</summary>
public class IntSetting : GenericSetting<int>
{
    public IntSetting() { }
    public IntSetting(int defaultValue) : base(defaultValue) { }
}
