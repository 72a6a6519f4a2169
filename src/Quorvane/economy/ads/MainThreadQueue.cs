using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Callbacks handed in from any thread and run on the main thread. Appends are locked; the drain swaps the
/// filled buffer for the empty one, so each entry runs exactly once and in the order it was added, and an
/// entry added while others run goes into the next round of the same drain.
/// </summary>
public sealed class MainThreadQueue
{
    // A callback that keeps queueing itself must not hold the frame forever; the rest waits for the next frame.
    const int MAX_ROUNDS_PER_DRAIN = 16;

    readonly object gate = new();
    List<SimpleCallback> filling;
    List<SimpleCallback> running;

    public MainThreadQueue(int capacity = 32)
    {
        filling = new List<SimpleCallback>(capacity);
        running = new List<SimpleCallback>(capacity);
    }

    public int Count
    {
        get { lock (gate) return filling.Count; }
    }

    public void Enqueue(SimpleCallback callback)
    {
        lock (gate) filling.Add(callback);
    }

    /// <summary>Runs everything queued, including what the callbacks queue meanwhile; returns how many ran.</summary>
    public int Drain()
    {
        int ran = 0;
        for (int round = 0; round < MAX_ROUNDS_PER_DRAIN; round++)
        {
            lock (gate)
            {
                if (filling.Count == 0) break;
                (filling, running) = (running, filling);
            }
            for (int i = 0; i < running.Count; i++)
            {
                ran++;
                // One faulty entry must not drop the ones behind it.
                try { running[i](); }
                catch (Exception e) { Log.Error($"[AdsManager]: a queued ad event failed: {e}"); }
            }
            running.Clear();
        }
        return ran;
    }

    public void Clear()
    {
        lock (gate) filling.Clear();
    }
}
