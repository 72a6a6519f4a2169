/*
 * Holds a time that changes only when Advance is called.
 */
namespace Quorvane.Engine;

public sealed class ManualClock : IClock
{
    public double Now { get; private set; }
    public void Advance(double seconds) => Now += seconds;
}
