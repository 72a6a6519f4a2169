using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The daily challenge: today's date on the game's calendar, the record of days won and the streak, and the
/// one way a day's board is started and ended. A daily costs no life; a first win of a day pays its reward.
/// </summary>
public static class DailyChallenge
{
    /// <summary>The day's board being played, if a daily is on.</summary>
    public static DailyBoard? Playing => ThisRun.playing;
    public static bool IsPlaying => ThisRun.playing != null;
    public static int WonThisRun => ThisRun.wonThisRun;

    /// <summary>The game's calendar day: --date when given, else the local date of the wall clock.</summary>
    public static DateOnly Today => GameBoot.Options.Date ?? DateOnly.FromDateTime(Time.Now);

    public static int Streak => DailyStreak.Current(ThisRun.record.StreakDays, Today.DayNumber);
    public static int BestStreak => DailyStreak.Best(ThisRun.record.StreakDays);
    public static int DaysWon => ThisRun.record.WonDays.Count;
    /// <summary>Raised when a day is won.</summary>
    public static event SimpleCallback? Changed { add => ThisRun.Changed += value; remove => ThisRun.Changed -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Initialise()
    {
        ThisRun.record = SaveController.GetSaveObject<DailyRecord>("daily") ?? new DailyRecord();
        if (ThisRun.record.CheckRanges()) SaveController.MarkAsSaveIsRequired();
        ThisRun.playing = null;
        ThisRun.wonThisRun = 0;
        RunStats.Add("dailyWon", static () => ThisRun.wonThisRun);
    }

    public static void Clear()
    {
        ThisRun.playing = null;
        ThisRun.Changed = null;
    }

    public static bool IsWon(DateOnly day) => ThisRun.record.WonDays.BinarySearch(day.DayNumber) >= 0;

    public static DayState StateOf(DateOnly day) => DailyMonth.StateOf(day, Today, IsWon(day));

    /// <summary>Deals the day's board and starts it; false for a day that cannot be played or has no board.</summary>
    public static bool Start(DateOnly day)
    {
        if (!DailyMonth.CanPlay(day, Today) || !LevelController.HasDatabase) return false;
        DailyBoard? board = ThisRun.playing is { } same && same.Date == day ? same : DailyPlan.Make(LevelController.Database, day);
        if (board == null)
        {
            Log.Error($"[Daily]: no winnable board could be made for {day:yyyy-MM-dd}.");
            return false;
        }
        ThisRun.playing = board;
        Log.Info($"[Daily]: {day:yyyy-MM-dd} has seed {board.Seed}; board {board.Recipe}, {board.Level.GetAmountOfFilledCells()} tiles, deal {board.DealSeed} (won by the search, {board.Tries} tried).");
        AnalyticsManager.Instance?.LogDailyStart(Date(day), new AnalyticsParameter("seed", board.Seed), new AnalyticsParameter("deal", board.DealSeed));
        GameController.LoadDaily(board);
        return true;
    }

    /// <summary>The daily was won: true the first time its day is won, which pays the day's reward.</summary>
    public static bool OnWon()
    {
        if (ThisRun.playing == null) return false;
        DateOnly day = ThisRun.playing.Date;
        bool first = DailyRecord.Add(ThisRun.record.WonDays, day.DayNumber);
        // Only a day won on that day keeps the streak; a past day played later turns gold without it.
        if (day == Today) DailyRecord.Add(ThisRun.record.StreakDays, day.DayNumber);
        ThisRun.wonThisRun++;
        SaveController.MarkAsSaveIsRequired();
        AnalyticsManager.Instance?.LogDailyEnd(Date(day), new AnalyticsParameter("won", 1), new AnalyticsParameter("streak", Streak));
        ThisRun.Changed?.Invoke();
        return first;
    }

    public static void OnLost()
    {
        if (ThisRun.playing == null) return;
        AnalyticsManager.Instance?.LogDailyEnd(Date(ThisRun.playing.Date), new AnalyticsParameter("won", 0), new AnalyticsParameter("streak", Streak));
    }

    /// <summary>The daily's board is left: a level of the set or the menu comes next.</summary>
    public static void Left() => ThisRun.playing = null;

    static AnalyticsParameter Date(DateOnly day) => new("date", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public DailyRecord record = new();
        public DailyBoard? playing;
        public int wonThisRun;
        public SimpleCallback? Changed;
    }
}
