using System.Collections;

namespace Quorvane.Engine;

/// <summary>Runs every timed routine once per frame, after the components' updates.</summary>
public static class Routines
{
    public static int Count => ThisRun.running.Count;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>Starts a routine; it runs to its first yield at once. Owner may be null for free routines.</summary>
    public static Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        ThisRun.running.Add(r);
        Advance(r, immediate: true);
        return r;
    }

    public static void Stop(Routine? r)
    {
        if (r == null) return;
        // Only the flag changes, since removing the entry here would shift the indexes Tick may be
        // walking.
        r.IsRunning = false;
    }

    public static void StopAll(Component owner)
    {
        for (int i = 0; i < ThisRun.running.Count; i++)
            if (ThisRun.running[i].Owner == owner) ThisRun.running[i].IsRunning = false;
    }

    internal static void Tick()
    {
        int count = ThisRun.running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = ThisRun.running[i];
            if (!r.IsRunning) continue;
            if (r.Owner != null && !r.Owner.IsActiveAndEnabled)
            {
                // A routine stops when its object is disabled or destroyed.
                r.IsRunning = false;
                continue;
            }
            // Started or suspended earlier in this frame (in an update): its wait begins with the next frame.
            if (r.YieldFrame == Time.FrameCount) continue;
            if (!WaitOver(r)) continue;
            Advance(r, immediate: false);
        }
        ThisRun.running.RemoveAll(static r => !r.IsRunning);
    }

    static bool WaitOver(Routine r)
    {
        switch (r.Waiting)
        {
            case null: return true;
            case WaitForSeconds w:
                // With 0.05 seconds and frames of 0.02, Remaining goes 0.03, 0.01, -0.01, so the
                // routine resumes on the third frame.
                w.Remaining -= Time.DeltaTime;
                if (w.Remaining > 0) return false;
                break;
            case WaitForSecondsRealtime w:
                w.Remaining -= Time.UnscaledDeltaTime;
                if (w.Remaining > 0) return false;
                break;
            case WaitUntil w:
                if (!w.Condition()) return false;
                break;
            case Routine inner:
                // Looks only at IsRunning, so an inner routine that failed or was stopped also
                // releases the outer one.
                if (inner.IsRunning) return false;
                break;
        }
        r.Waiting = null;
        return true;
    }

    static void Advance(Routine r, bool immediate)
    {
        r.YieldFrame = Time.FrameCount;
        while (r.Stack.Count > 0 && r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine on {r.Owner} failed: {e}");
                // The failure ends the whole stack, outer iterators included, but other routines
                // carry on.
                r.IsRunning = false;
                return;
            }
            // A finished nested iterator hands control back to its parent within the same frame.
            if (!moved) { r.Stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null: r.Waiting = null; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                // Remaining lives in the wait object, so two routines must not wait on one
                // instance at once. A wait of zero or less passes straight through during Tick,
                // but still suspends a routine that is just starting.
                case WaitForSeconds w: w.Remaining = w.Seconds; r.Waiting = w; if (w.Seconds <= 0 && !immediate) continue; return;
                case WaitForSecondsRealtime w: w.Remaining = w.Seconds; r.Waiting = w; return;
                case WaitUntil w: if (w.Condition()) continue; r.Waiting = w; return;
                // Holds inner routines as well as unknown objects; the latter match no case in
                // WaitOver and so wait one frame, like null.
                default: r.Waiting = y; return;
            }
        }
        r.IsRunning = false;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<Routine> running = new(64);
    }
}
