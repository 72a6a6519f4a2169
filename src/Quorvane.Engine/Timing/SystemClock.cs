/*
 * Reports seconds since construction from a stopwatch, unaffected by wall-clock changes.
 */
using System.Diagnostics;

namespace Quorvane.Engine;

public sealed class SystemClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    public double Now => watch.Elapsed.TotalSeconds;
}
