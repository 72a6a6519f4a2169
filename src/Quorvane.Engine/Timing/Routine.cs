using System.Collections;

namespace Quorvane.Engine;

/// <summary>A running timed routine. Yield null for the next frame, a wait, or another routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal object? Waiting;
    internal Component? Owner;
    /// <summary>The frame of the last yield; a wait set in a frame is first checked in the next one.</summary>
    internal int YieldFrame;
    public bool IsRunning { get; internal set; } = true;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }
}
