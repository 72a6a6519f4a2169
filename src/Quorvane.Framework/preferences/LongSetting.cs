namespace Quorvane;

/// <summary>A setting holding a long.</summary>
public class LongSetting : GenericSetting<long>
{
    public LongSetting() { }
    public LongSetting(long defaultValue) : base(defaultValue) { }
}
