using System.Runtime.Serialization;
using Quorvane.Engine;

namespace Quorvane;

public sealed partial class LivesManager
{
    /// <summary>The stored lives, under the key "Lives".</summary>
    public sealed class LivesSave : ISaveObject
    {
        [SerializeField] int livesCount;
        [SerializeField] bool infiniteLives;
        [SerializeField] long dateBinary;
        [SerializeField] bool firstTime = true;
        // Seconds infinite lives were given for: with it a clock set back cannot stretch them. 0 in older saves.
        [SerializeField, OptionalField] long infiniteLivesDuration;

        /// <summary>In UTC: while regenerating the start of the current life's countdown, while infinite their end.</summary>
        [NonSerializedField] public DateTime date;

        public int LivesCount { get => livesCount; set => livesCount = value; }
        public bool InfiniteLives { get => infiniteLives; set => infiniteLives = value; }
        public long DateBinary => dateBinary;
        public bool FirstTime => firstTime;
        public TimeSpan InfiniteLivesDuration
        {
            get => TimeSpan.FromSeconds(Math.Max(0, infiniteLivesDuration));
            set => infiniteLivesDuration = (long)value.TotalSeconds;
        }

        public void Flush() => dateBinary = WallClockDate.ToBinary(date);

        /// <summary>Brings the record up to now: a first run, a damaged record, and the time the game was closed.</summary>
        public void Init(LivesData data, DateTime nowUtc)
        {
            if (firstTime)
            {
                firstTime = false;
                livesCount = data.maxLivesCount;
                date = nowUtc;
                return;
            }
            if (!WallClockDate.TryFromBinary(dateBinary, out date) || !WallClockDate.IsSane(date))
            {
                Log.Warning($"[Lives]: the stored date {dateBinary} is no sane date; the countdown starts from now.");
                date = nowUtc;
            }
            if (livesCount < 0 || livesCount > data.maxLivesCount)
            {
                Log.Warning($"[Lives]: the stored count {livesCount} is out of 0..{data.maxLivesCount}; it is kept inside.");
                livesCount = Math.Clamp(livesCount, 0, data.maxLivesCount);
            }
            if (infiniteLives)
            {
                livesCount = data.maxLivesCount;
                if (nowUtc >= date) infiniteLives = false;
                else ClampInfiniteEnd(nowUtc);
            }
            if (livesCount < data.maxLivesCount) CatchUp(data, nowUtc);
        }

        /// <summary>
        /// Adds every life whose countdown has run out since <see cref="date"/>; the part of a countdown that is
        /// left stays in the date. A start later than now (the clock was set back) adds nothing: the countdown waits
        /// for the clock to come back (<see cref="TimerClock.Seen"/>), so setting it back and forth refills nothing.
        /// </summary>
        public int CatchUp(LivesData data, DateTime nowUtc)
        {
            var duration = data.OneLifeDuration;
            int added = 0;
            var elapsed = nowUtc - date;
            while (elapsed >= duration && livesCount < data.maxLivesCount)
            {
                elapsed -= duration;
                date += duration;
                livesCount++;
                added++;
            }
            return added;
        }

        /// <summary>What is left of infinite lives never exceeds the length they were given for.</summary>
        public void ClampInfiniteEnd(DateTime nowUtc)
        {
            if (infiniteLivesDuration > 0 && date - nowUtc > InfiniteLivesDuration) date = nowUtc + InfiniteLivesDuration;
        }
    }
}
