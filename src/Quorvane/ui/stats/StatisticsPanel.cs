using System.Globalization;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The statistics page, opened from the settings column: label-and-figure rows read from the save and the
/// event log, and a small bar chart of the stars won in each chapter. One panel for the run, made on first use.
/// </summary>
public sealed class StatisticsPanel : ClosablePanel
{
    public const string TITLE = "Statistics";
    public const float CHART_HEIGHT = 220;
    // From a bar's top to the middle of its count.
    const float FIGURE_GAP = 24;

    public Text levelsWon = null!;
    public Text winRate = null!;
    public Text stars = null!;
    public Text currentStreak = null!;
    public Text bestStreak = null!;
    public Text timePlayed = null!;
    public Text hardestLevel = null!;
    public Text[] powerUps = [];
    public RectTransform[] chartBars = [];
    public Text[] chartFigures = [];

    public static StatisticsPanel? Instance => ThisRun.instance != null && ThisRun.instance.IsAlive ? ThisRun.instance : null;
    /// <summary>The figures shown, as last gathered.</summary>
    public PlayerStatistics? Shown { get; private set; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Open()
    {
        int levels = LevelController.HasDatabase ? LevelController.Database.AmountOfLevels : 0;
        var panel = Instance ?? StatisticsPanelBuilder.Build(Math.Max((levels + PlayerStatistics.CHAPTER_SIZE - 1) / PlayerStatistics.CHAPTER_SIZE, 1));
        ThisRun.instance = panel;
        // What the log holds in memory is written first, so the page counts the latest level too.
        AnalyticsManager.Instance?.Flush();
        panel.Show(PlayerStatistics.Gather(LevelController.HasDatabase ? LevelController.Database : null,
            LevelController.MaxReachedLevelIndex, SaveController.GameTime, EventLogSummary.Read(PersistentData.Path)));
        panel.Show();
    }

    void Show(PlayerStatistics s)
    {
        Shown = s;
        levelsWon.Value = s.LevelsWon;
        winRate.Value = s.WinRate;
        stars.Value = s.Stars;
        currentStreak.Value = s.CurrentStreak;
        bestStreak.Value = s.BestStreak;
        timePlayed.Value = s.TimePlayed;
        hardestLevel.Value = s.HardestLevel;
        for (int i = 0; i < powerUps.Length; i++)
            powerUps[i].Value = s.PowerUps is { } used && i < used.Length ? used[i].ToString(CultureInfo.InvariantCulture) : PlayerStatistics.HIDDEN;
        int most = StarRules.MAX_STARS * PlayerStatistics.CHAPTER_SIZE;
        for (int i = 0; i < chartBars.Length; i++)
        {
            int value = i < s.StarsPerChapter.Length ? s.StarsPerChapter[i] : 0;
            var size = chartBars[i].SizeDelta;
            float height = Math.Max(6, CHART_HEIGHT * Math.Min(value, most) / most);
            chartBars[i].SizeDelta = new Vector2(size.X, height);
            // Each count stands just above its own bar.
            var figure = chartFigures[i].RectTransform;
            figure.AnchoredPosition = new Vector2(figure.AnchoredPosition.X, chartBars[i].AnchoredPosition.Y + height + FIGURE_GAP);
            chartFigures[i].Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance == this) ThisRun.instance = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public StatisticsPanel? instance;
    }
}
