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

    static LivesManager? instance;
    static LivesSave save = new();
    static LivesData activeData = new();
    static Routine? regenerationRoutine;
    static Routine? infiniteRoutine;
    static readonly List<LivesIndicator> indicators = new();
    static readonly List<AddLivesPanel> addLivesPanels = new();
    static string[] countTexts = Array.Empty<string>();
    static DurationTexts shortTexts = new(new LivesData().timespanFormat, 0);
    static DurationTexts longTexts = new(new LivesData().longTimespanFormat, 0);

    // One routine of each kind runs at a time, so each can keep one wait.
    static readonly WaitForSeconds regenerationWait = new(TICK_SECONDS);
    static readonly WaitForSeconds infiniteWait = new(TICK_SECONDS);

    public LivesData data = new();

    public static bool IsStarted => instance != null;
    public static LivesData Data => activeData;
    public static int Lives { get => save.LivesCount; set => SetLifes(value); }
    public static DateTime LivesDate { get => save.date; set => save.date = value; }
    public static bool IsMaxLives => Lives == activeData.maxLivesCount;
    public static bool IsInfinite => save.InfiniteLives;
    public static bool IsRegenerating => regenerationRoutine != null;

    /// <summary>Raised whenever the count or the infinite state changes.</summary>
    public static event SimpleCallback? LivesChanged;

    protected override void Start()
    {
        instance = this;
        activeData = data;
        countTexts = new string[activeData.maxLivesCount + 1];
        for (int i = 0; i < countTexts.Length; i++) countTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        // One life's countdown never shows more than its length; longer ones (infinite lives) are rare.
        shortTexts = new DurationTexts(activeData.timespanFormat, Math.Min(activeData.oneLifeRestorationDuration, 3600 * 24));
        longTexts = new DurationTexts(activeData.longTimespanFormat, 0);
        save = SaveController.GetSaveObject<LivesSave>(SAVE_KEY) ?? new LivesSave();
        TimerClock.Load();
        save.Init(activeData, TimerClock.UtcNow);
        // A countdown that started later than now: the clock was set back since; it waits for the clock to come back.
        if (!save.InfiniteLives) TimerClock.Seen(save.date);
        SaveController.MarkAsSaveIsRequired();
        RunStats.Add("lives", static () => Lives);
        for (int i = 0; i < indicators.Count; i++) indicators[i].Init(activeData);
        // The countdown starts before the displays are refreshed, so the caught-up start time is kept.
        if (save.InfiniteLives) infiniteRoutine = Tween.InvokeCoroutine(InfiniteLivesRoutine());
        else if (Lives < activeData.maxLivesCount) regenerationRoutine = Tween.InvokeCoroutine(RegenerationRoutine());
        SetLifes(Lives);
        if (!save.InfiniteLives && Lives >= activeData.maxLivesCount) ShowFull();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        Tween.StopCustomCoroutine(regenerationRoutine);
        Tween.StopCustomCoroutine(infiniteRoutine);
        regenerationRoutine = null;
        infiniteRoutine = null;
        instance = null;
        save = new LivesSave();
        LivesChanged = null;
    }

    /// <summary>Sets the count as it is (no clamping) and shows it on every display.</summary>
    public static void SetLifes(int value)
    {
        save.LivesCount = value;
        SaveController.MarkAsSaveIsRequired();
        for (int i = 0; i < indicators.Count; i++)
        {
            indicators[i].SetLivesCount(Lives);
            indicators[i].SetInfinite(save.InfiniteLives);
        }
        for (int i = 0; i < addLivesPanels.Count; i++) addLivesPanels[i].SetLivesCount(value);
        // A count set below the maximum from outside the countdown starts one, so no display says "FULL!" at 0.
        if (instance != null && value < activeData.maxLivesCount && !save.InfiniteLives && regenerationRoutine == null)
        {
            LivesDate = TimerClock.UtcNow;
            StartRegeneration();
        }
        LivesChanged?.Invoke();
    }

    public static void RemoveLife()
    {
        if (save.InfiniteLives) return;
        Lives = Math.Max(0, Lives - 1);
        if (regenerationRoutine != null) return;
        LivesDate = TimerClock.UtcNow;
        StartRegeneration();
    }

    public static void AddLife()
    {
        if (Lives < activeData.maxLivesCount) Lives = Lives + 1;
    }

    public static void StartInfiniteLives(float duration)
    {
        var length = TimeSpan.FromSeconds(Math.Max(0, duration));
        save.InfiniteLives = true;
        save.InfiniteLivesDuration = length;
        save.date = TimerClock.UtcNow + length;
        SetLifes(activeData.maxLivesCount);
        Tween.StopCustomCoroutine(regenerationRoutine);
        regenerationRoutine = null;
        Tween.StopCustomCoroutine(infiniteRoutine);
        infiniteRoutine = Tween.InvokeCoroutine(InfiniteLivesRoutine());
    }

    static void StartRegeneration()
    {
        if (instance == null) return;
        // A countdown starts once per life spent: rare work, left out of the idle-frame figure.
        EngineLoop.MarkOneOffWork();
        regenerationRoutine = Tween.InvokeCoroutine(RegenerationRoutine());
    }

    public static void AddPanel(AddLivesPanel panel)
    {
        if (addLivesPanels.Contains(panel)) return;
        addLivesPanels.Add(panel);
        if (instance != null) ShowOn(panel);
        else Tween.NextFrame(() => { if (instance != null) ShowOn(panel); });
    }

    // A panel opens with the countdown as it stands, not the text it was built with.
    static void ShowOn(AddLivesPanel panel)
    {
        panel.SetLivesCount(Lives);
        panel.SetTime(Lives >= activeData.maxLivesCount ? activeData.fullText : PanelDurationText(TimeLeft(WallClockDate.UtcNow)));
    }

    static TimeSpan TimeLeft(DateTime now)
    {
        var left = activeData.OneLifeDuration - (now - save.date);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public static void RemovePanel(AddLivesPanel panel) => addLivesPanels.Remove(panel);

    public static void AddIndicator(LivesIndicator indicator)
    {
        if (indicators.Contains(indicator)) return;
        indicators.Add(indicator);
        if (instance != null) ShowOn(indicator);
        else Tween.NextFrame(() => { if (instance != null) ShowOn(indicator); });
    }

    public static void RemoveIndicator(LivesIndicator indicator) => indicators.Remove(indicator);

    static void ShowOn(LivesIndicator indicator)
    {
        indicator.Init(activeData);
        indicator.SetLivesCount(Lives);
        indicator.SetInfinite(save.InfiniteLives);
        if (Lives >= activeData.maxLivesCount && !save.InfiniteLives) indicator.FullText();
    }

    public void AddLifeDev() => AddLife();
    public void RemoveLifeDev() => RemoveLife();

    /// <summary>The count as text, made once.</summary>
    public static string CountText(int count) =>
        count >= 0 && count < countTexts.Length ? countTexts[count] : count.ToString(CultureInfo.InvariantCulture);

    /// <summary>A countdown on an indicator: the long format from an hour on.</summary>
    public static string IndicatorDurationText(TimeSpan duration) =>
        duration >= TimeSpan.FromHours(1) ? longTexts.Get(duration) : shortTexts.Get(duration);

    /// <summary>A countdown on a panel: minutes and seconds only.</summary>
    public static string PanelDurationText(TimeSpan duration) => shortTexts.Get(duration);

    static IEnumerator RegenerationRoutine()
    {
        while (Lives < activeData.maxLivesCount)
        {
            var now = TimerClock.UtcNow;
            // Catching up keeps what is left of the countdown, so lives earned while the machine slept are kept.
            int added = save.CatchUp(activeData, now);
            if (added > 0) SetLifes(Lives);
            if (Lives >= activeData.maxLivesCount) break;
            var left = TimeLeft(now);
            for (int i = 0; i < indicators.Count; i++) indicators[i].SetDuration(left);
            var panelText = PanelDurationText(left);
            for (int i = 0; i < addLivesPanels.Count; i++) addLivesPanels[i].SetTime(panelText);
            yield return regenerationWait;
        }
        ShowFull();
        regenerationRoutine = null;
    }

    static IEnumerator InfiniteLivesRoutine()
    {
        while (true)
        {
            // The wall clock itself: on the timers' clock a clock set back would hold infinite lives open. Their
            // length caps what is left instead.
            var now = WallClockDate.UtcNow;
            if (now >= save.date) break;
            save.ClampInfiniteEnd(now);
            var left = save.date - now;
            for (int i = 0; i < indicators.Count; i++) indicators[i].SetDuration(left);
            yield return infiniteWait;
        }
        save.InfiniteLives = false;
        SetLifes(activeData.maxLivesCount);
        ShowFull();
        infiniteRoutine = null;
    }

    static void ShowFull()
    {
        for (int i = 0; i < indicators.Count; i++) indicators[i].FullText();
        for (int i = 0; i < addLivesPanels.Count; i++) addLivesPanels[i].SetTime(activeData.fullText);
    }
}
