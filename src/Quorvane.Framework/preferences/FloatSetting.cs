namespace Quorvane;

/// <summary>A setting holding a float.</summary>
public class FloatSetting : GenericSetting<float>
{
    public FloatSetting() { }
    public FloatSetting(float defaultValue) : base(defaultValue) { }
}
