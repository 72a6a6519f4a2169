using System.Collections;
using System.Globalization;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the lives count and its wall-clock countdown, catches up on time spent closed, and drives every
/// lives display that registers. After its first frame everything is static.
/// </summary>
public sealed partial class LivesManager : Component
{
    public const string SAVE_KEY = "Lives";
    const float TICK_SECONDS = 0.25f;

    public LivesData data = new();

    public static bool IsStarted => ThisRun.instance != null;
    public static LivesData Data => ThisRun.activeData;
    public static int Lives { get => ThisRun.save.LivesCount; set => SetLifes(value); }
    public static DateTime LivesDate { get => ThisRun.save.date; set => ThisRun.save.date = value; }
    public static bool IsMaxLives => Lives == ThisRun.activeData.maxLivesCount;
    public static bool IsInfinite => ThisRun.save.InfiniteLives;
    public static bool IsRegenerating => ThisRun.regenerationRoutine != null;
    /// <summary>Raised whenever the count or the infinite state changes.</summary>
    public static event SimpleCallback? LivesChanged { add => ThisRun.LivesChanged += value; remove => ThisRun.LivesChanged -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Start()
    {
        ThisRun.instance = this;
        ThisRun.activeData = data;
        ThisRun.countTexts = new string[ThisRun.activeData.maxLivesCount + 1];
        for (int i = 0; i < ThisRun.countTexts.Length; i++) ThisRun.countTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        // One life's countdown never shows more than its length; longer ones (infinite lives) are rare.
        ThisRun.shortTexts = new DurationTexts(ThisRun.activeData.timespanFormat, Math.Min(ThisRun.activeData.oneLifeRestorationDuration, 3600 * 24));
        ThisRun.longTexts = new DurationTexts(ThisRun.activeData.longTimespanFormat, 0);
        ThisRun.save = SaveController.GetSaveObject<LivesSave>(SAVE_KEY) ?? new LivesSave();
        TimerClock.Load();
        ThisRun.save.Init(ThisRun.activeData, TimerClock.UtcNow);
        // A countdown that started later than now: the clock was set back since; it waits for the clock to come back.
        if (!ThisRun.save.InfiniteLives) TimerClock.Seen(ThisRun.save.date);
        SaveController.MarkAsSaveIsRequired();
        RunStats.Add("lives", static () => Lives);
        for (int i = 0; i < ThisRun.indicators.Count; i++) ThisRun.indicators[i].Init(ThisRun.activeData);
        // The countdown starts before the displays are refreshed, so the caught-up start time is kept.
        if (ThisRun.save.InfiniteLives) ThisRun.infiniteRoutine = Tween.InvokeCoroutine(InfiniteLivesRoutine());
        else if (Lives < ThisRun.activeData.maxLivesCount) ThisRun.regenerationRoutine = Tween.InvokeCoroutine(RegenerationRoutine());
        SetLifes(Lives);
        if (!ThisRun.save.InfiniteLives && Lives >= ThisRun.activeData.maxLivesCount) ShowFull();
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        Tween.StopCustomCoroutine(ThisRun.regenerationRoutine);
        Tween.StopCustomCoroutine(ThisRun.infiniteRoutine);
        ThisRun.regenerationRoutine = null;
        ThisRun.infiniteRoutine = null;
        ThisRun.instance = null;
        ThisRun.save = new LivesSave();
        ThisRun.LivesChanged = null;
    }

    /// <summary>Sets the count as it is (no clamping) and shows it on every display.</summary>
    public static void SetLifes(int value)
    {
        ThisRun.save.LivesCount = value;
        SaveController.MarkAsSaveIsRequired();
        for (int i = 0; i < ThisRun.indicators.Count; i++)
        {
            ThisRun.indicators[i].SetLivesCount(Lives);
            ThisRun.indicators[i].SetInfinite(ThisRun.save.InfiniteLives);
        }
        for (int i = 0; i < ThisRun.addLivesPanels.Count; i++) ThisRun.addLivesPanels[i].SetLivesCount(value);
        // A count set below the maximum from outside the countdown starts one, so no display says "FULL!" at 0.
        if (ThisRun.instance != null && value < ThisRun.activeData.maxLivesCount && !ThisRun.save.InfiniteLives && ThisRun.regenerationRoutine == null)
        {
            LivesDate = TimerClock.UtcNow;
            StartRegeneration();
        }
        ThisRun.LivesChanged?.Invoke();
    }

    public static void RemoveLife()
    {
        if (ThisRun.save.InfiniteLives) return;
        Lives = Math.Max(0, Lives - 1);
        if (ThisRun.regenerationRoutine != null) return;
        LivesDate = TimerClock.UtcNow;
        StartRegeneration();
    }

    public static void AddLife()
    {
        if (Lives < ThisRun.activeData.maxLivesCount) Lives = Lives + 1;
    }

    public static void StartInfiniteLives(float duration)
    {
        var length = TimeSpan.FromSeconds(Math.Max(0, duration));
        ThisRun.save.InfiniteLives = true;
        ThisRun.save.InfiniteLivesDuration = length;
        ThisRun.save.date = TimerClock.UtcNow + length;
        SetLifes(ThisRun.activeData.maxLivesCount);
        Tween.StopCustomCoroutine(ThisRun.regenerationRoutine);
        ThisRun.regenerationRoutine = null;
        Tween.StopCustomCoroutine(ThisRun.infiniteRoutine);
        ThisRun.infiniteRoutine = Tween.InvokeCoroutine(InfiniteLivesRoutine());
    }

    static void StartRegeneration()
    {
        if (ThisRun.instance == null) return;
        // A countdown starts once per life spent: rare work, left out of the idle-frame figure.
        EngineLoop.MarkOneOffWork();
        ThisRun.regenerationRoutine = Tween.InvokeCoroutine(RegenerationRoutine());
    }

    public static void AddPanel(AddLivesPanel panel)
    {
        if (ThisRun.addLivesPanels.Contains(panel)) return;
        ThisRun.addLivesPanels.Add(panel);
        if (ThisRun.instance != null) ShowOn(panel);
        else Tween.NextFrame(() => { if (ThisRun.instance != null) ShowOn(panel); });
    }

    // A panel opens with the countdown as it stands, not the text it was built with.
    static void ShowOn(AddLivesPanel panel)
    {
        panel.SetLivesCount(Lives);
        panel.SetTime(Lives >= ThisRun.activeData.maxLivesCount ? ThisRun.activeData.fullText : PanelDurationText(TimeLeft(WallClockDate.UtcNow)));
    }

    static TimeSpan TimeLeft(DateTime now)
    {
        var left = ThisRun.activeData.OneLifeDuration - (now - ThisRun.save.date);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public static void RemovePanel(AddLivesPanel panel) => ThisRun.addLivesPanels.Remove(panel);

    public static void AddIndicator(LivesIndicator indicator)
    {
        if (ThisRun.indicators.Contains(indicator)) return;
        ThisRun.indicators.Add(indicator);
        if (ThisRun.instance != null) ShowOn(indicator);
        else Tween.NextFrame(() => { if (ThisRun.instance != null) ShowOn(indicator); });
    }

    public static void RemoveIndicator(LivesIndicator indicator) => ThisRun.indicators.Remove(indicator);

    static void ShowOn(LivesIndicator indicator)
    {
        indicator.Init(ThisRun.activeData);
        indicator.SetLivesCount(Lives);
        indicator.SetInfinite(ThisRun.save.InfiniteLives);
        if (Lives >= ThisRun.activeData.maxLivesCount && !ThisRun.save.InfiniteLives) indicator.FullText();
    }

    public void AddLifeDev() => AddLife();
    public void RemoveLifeDev() => RemoveLife();

    /// <summary>The count as text, made once.</summary>
    public static string CountText(int count) =>
        count >= 0 && count < ThisRun.countTexts.Length ? ThisRun.countTexts[count] : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A countdown on an indicator: the long format from an hour on.</summary>
    public static string IndicatorDurationText(TimeSpan duration) =>
        duration >= TimeSpan.FromHours(1) ? ThisRun.longTexts.Get(duration) : ThisRun.shortTexts.Get(duration);

    /// <summary>A countdown on a panel: minutes and seconds only.</summary>
    public static string PanelDurationText(TimeSpan duration) => ThisRun.shortTexts.Get(duration);

    static IEnumerator RegenerationRoutine()
    {
        while (Lives < ThisRun.activeData.maxLivesCount)
        {
            var now = TimerClock.UtcNow;
            // Catching up keeps what is left of the countdown, so lives earned while the machine slept are kept.
            int added = ThisRun.save.CatchUp(ThisRun.activeData, now);
            if (added > 0) SetLifes(Lives);
            if (Lives >= ThisRun.activeData.maxLivesCount) break;
            var left = TimeLeft(now);
            for (int i = 0; i < ThisRun.indicators.Count; i++) ThisRun.indicators[i].SetDuration(left);
            var panelText = PanelDurationText(left);
            for (int i = 0; i < ThisRun.addLivesPanels.Count; i++) ThisRun.addLivesPanels[i].SetTime(panelText);
            yield return ThisRun.regenerationWait;
        }
        ShowFull();
        ThisRun.regenerationRoutine = null;
    }

    static IEnumerator InfiniteLivesRoutine()
    {
        while (true)
        {
            // The wall clock itself: on the timers' clock a clock set back would hold infinite lives open. Their
            // length caps what is left instead.
            var now = WallClockDate.UtcNow;
            if (now >= ThisRun.save.date) break;
            ThisRun.save.ClampInfiniteEnd(now);
            var left = ThisRun.save.date - now;
            for (int i = 0; i < ThisRun.indicators.Count; i++) ThisRun.indicators[i].SetDuration(left);
            yield return ThisRun.infiniteWait;
        }
        ThisRun.save.InfiniteLives = false;
        SetLifes(ThisRun.activeData.maxLivesCount);
        ShowFull();
        ThisRun.infiniteRoutine = null;
    }

    static void ShowFull()
    {
        for (int i = 0; i < ThisRun.indicators.Count; i++) ThisRun.indicators[i].FullText();
        for (int i = 0; i < ThisRun.addLivesPanels.Count; i++) ThisRun.addLivesPanels[i].SetTime(ThisRun.activeData.fullText);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        // One routine of each kind runs at a time, so each can keep one wait; a wait counts down in place, so each run has its own.
        public readonly WaitForSeconds regenerationWait = new(TICK_SECONDS);
        public readonly WaitForSeconds infiniteWait = new(TICK_SECONDS);
        public LivesManager? instance;
        public LivesSave save = new();
        public LivesData activeData = new();
        public Routine? regenerationRoutine;
        public Routine? infiniteRoutine;
        public readonly List<LivesIndicator> indicators = new();
        public readonly List<AddLivesPanel> addLivesPanels = new();
        public string[] countTexts = Array.Empty<string>();
        public DurationTexts shortTexts = new(new LivesData().timespanFormat, 0);
        public DurationTexts longTexts = new(new LivesData().longTimespanFormat, 0);
        public SimpleCallback? LivesChanged;
    }
}
