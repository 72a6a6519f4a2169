using System.Globalization;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The daily challenge's calendar: the month of the game's today in Monday-first weeks, the streak above it.
/// A past day or today starts its board; a day ahead is locked and only knocks.
/// </summary>
public sealed class UIDaily : UIPage, IBackClosable
{
    public const int ROWS = 6;

    public Button closeButton = null!;
    public Text monthLabel = null!;
    public Text streakLabel = null!;
    public RectTransform panel = null!;
    /// <summary>Holds all of the panel but its close button; moved so the month keeps its place under the top.</summary>
    public RectTransform content = null!;
    /// <summary>The panel's height with all six weeks.</summary>
    public float fullHeight;
    public readonly DailyDayTile[] days = new DailyDayTile[ROWS * 7];
    UIPanelAnimation? appear;
    SimpleCallback? reportClosed;
    TweenCase? pulse;
    bool opened;

    public bool IsOpened => opened;

    /// <summary>The tile of a day of the month shown, if it is shown.</summary>
    public DailyDayTile? TileOf(DateOnly day)
    {
        foreach (DailyDayTile tile in days)
            if (tile.button.SceneObject.ActiveSelf && tile.Day == day) return tile;
        return null;
    }

    public override void Initialise()
    {
        appear = new UIPanelAnimation(panel);
        reportClosed = () => UIController.OnPageClosed(this);
        closeButton.OnClick += Close;
        foreach (DailyDayTile tile in days)
        {
            DailyDayTile t = tile;
            t.button.OnClick += () => OnDayClicked(t);
        }
    }

    public void CloseByBack() => Close();

    public override void OnBackKey() => Close();

    void Close()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        UIController.HidePage<UIDaily>();
    }

    void OnDayClicked(DailyDayTile tile)
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound, 1f, 1f);
        if (tile.State == DayState.Locked) return;
        DailyChallenge.Start(tile.Day);
    }

    public override void PlayShowAnimation()
    {
        if (IsPageDisplayed) return;
        IsPageDisplayed = true;
        opened = true;
        if (Canvas != null) Canvas.Enabled = true;
        BackKey.Opened(this);
        Refresh();
        appear?.Show();
        UIController.OnPageOpened(this);
    }

    /// <summary>Lays out the month of today with each day's state, and the streak.</summary>
    public void Refresh()
    {
        DateOnly today = DailyChallenge.Today;
        monthLabel.Value = today.ToString("MMMM yyyy", CultureInfo.InvariantCulture);
        int streak = DailyChallenge.Streak;
        streakLabel.Value = string.Format(CultureInfo.InvariantCulture, streak == 1 ? "{0} day in a row" : "{0} days in a row", streak);
        int blanks = DailyMonth.LeadingBlanks(today), count = DailyMonth.Days(today);
        FitToWeeks((blanks + count + 6) / 7);
        pulse.KillActive();
        pulse = null;
        for (int i = 0; i < days.Length; i++)
        {
            int dayOfMonth = i - blanks + 1;
            if (dayOfMonth < 1 || dayOfMonth > count)
            {
                days[i].Hide();
                continue;
            }
            var day = new DateOnly(today.Year, today.Month, dayOfMonth);
            days[i].Show(day, DailyChallenge.StateOf(day), day == today, dayOfMonth.ToString(CultureInfo.InvariantCulture));
            if (day == today)
                pulse = days[i].todayRim.Transform.DOPingPongScale(1f, 1.06f, 0.8f, Ease.Type.SineOut, Ease.Type.SineIn, unscaledTime: true);
        }
    }

    // The panel ends under the month's last week, its top where it is.
    void FitToWeeks(int weeks)
    {
        float shorter = (ROWS - weeks) * DailyPageBuilder.CELL;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, fullHeight - shorter);
        content.AnchoredPosition = new Vector2(0, -shorter / 2);
    }

    public override void PlayHideAnimation()
    {
        opened = false;
        BackKey.Closed(this);
        pulse.KillActive();
        pulse = null;
        IsPageDisplayed = false;
        if (appear != null) appear.Hide(onCompleted: reportClosed);
        else UIController.OnPageClosed(this);
    }
}
