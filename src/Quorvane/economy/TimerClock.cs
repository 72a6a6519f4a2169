using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The wall clock as the timers that pay the player see it (the lives countdown, the store's free coins): never
/// earlier than the latest time any of them has seen, which the save keeps. A clock set back stops the timers
/// until it has passed that time again, so moving it back and forth gives nothing the elapsed time does not.
/// </summary>
public static class TimerClock
{
    public const string SAVE_KEY = "Latest Wall Clock";

    /// <summary>Now in UTC, or the latest time seen when the clock has been set back before it.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var now = WallClockDate.UtcNow;
            if (now <= ThisRun.latest) return ThisRun.latest;
            ThisRun.latest = now;
            // Written with the next save, like any change to a live record; not worth a write of its own.
            if (ThisRun.save != null) ThisRun.save.Value = WallClockDate.ToBinary(now);
            return now;
        }
    }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// A time a timer stored is a time the clock has shown: a claim time or countdown start later than now means
    /// the clock has been set back since, and the timers wait for it as they would for the latest time seen.
    /// </summary>
    public static void Seen(DateTime utc)
    {
        if (utc <= ThisRun.latest || !WallClockDate.IsSane(utc)) return;
        ThisRun.latest = utc;
        if (ThisRun.save != null) ThisRun.save.Value = WallClockDate.ToBinary(utc);
    }

    /// <summary>Takes the latest time seen from the loaded save; the timers call it when they read their own records.</summary>
    public static void Load()
    {
        var record = SaveController.GetSaveObject<SimpleLongSave>(SAVE_KEY);
        if (record == null || ReferenceEquals(record, ThisRun.save)) return;
        ThisRun.save = record;
        ThisRun.latest = default;
        if (record.Value != 0 && !(WallClockDate.TryFromBinary(record.Value, out ThisRun.latest) && WallClockDate.IsSane(ThisRun.latest)))
        {
            Log.Warning($"[Timers]: the stored latest time {record.Value} is no sane date; the clock is taken as it stands.");
            ThisRun.latest = default;
        }
        _ = UtcNow;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public SimpleLongSave? save;
        public DateTime latest;
    }
}
