using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>
/// Where a static facade keeps its state for one run: the value is made on first use and dropped when the
/// session ends, so no run sees what an earlier one left. A facade holds one in a static readonly field, made
/// once per process; reading it is a field load and a null check.
/// </summary>
public sealed class SessionSlot<T> : ISessionSlot where T : class, new()
{
    T? value;

    public SessionSlot() => SessionSlots.Register(this);

    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => value ?? Make();
    }

    public bool HasValue => value != null;

    // Background workers may reach a slot first; whichever value lands first is the run's.
    [MethodImpl(MethodImplOptions.NoInlining)]
    T Make()
    {
        var made = new T();
        return Interlocked.CompareExchange(ref value, made, null) ?? made;
    }

    void ISessionSlot.Drop()
    {
        var old = Interlocked.Exchange(ref value, null);
        (old as IDisposable)?.Dispose();
    }
}
