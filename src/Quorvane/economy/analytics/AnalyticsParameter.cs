namespace Quorvane;

/// <summary>One parameter of an event: a name and either a text or a 64-bit integer.</summary>
public readonly struct AnalyticsParameter
{
    public string Name { get; }
    public string? Text { get; }
    public long Integer { get; }
    public bool IsText => Text != null;

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Text = value ?? "";
        Integer = 0;
    }

    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Text = null;
        Integer = value;
    }

    public override string ToString() => IsText ? $"{Name}={Text}" : $"{Name}={Integer}";
}
