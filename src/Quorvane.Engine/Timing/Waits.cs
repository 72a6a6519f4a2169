namespace Quorvane.Engine;

/// <summary>Waits scaled seconds.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; }
    internal float Remaining;
    public WaitForSeconds(float seconds) { Seconds = seconds; Remaining = seconds; }
}

/// <summary>Waits unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime
{
    public float Seconds { get; }
    internal float Remaining;
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; Remaining = seconds; }
}

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>Waits for the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
