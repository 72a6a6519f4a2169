namespace Quorvane.Engine;

/// <summary>Source of real time in seconds; the headless back end steps it by exact frames.</summary>
public interface IClock
{
    double Now { get; }
}
