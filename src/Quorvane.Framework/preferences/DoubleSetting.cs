namespace Quorvane;

/// <summary>A setting holding a double.</summary>
public class DoubleSetting : GenericSetting<double>
{
    public DoubleSetting() { }
    public DoubleSetting(double defaultValue) : base(defaultValue) { }
}
