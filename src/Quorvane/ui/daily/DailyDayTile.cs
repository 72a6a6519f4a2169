/*
 * Holds the widgets of one calendar cell and the day they currently stand for. UIDaily reuses its
 * tiles at each refresh, calling Show for cells that hold a day and Hide for the blanks, and its
 * click handler reads Day and State back.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>One day of the calendar: a plate with its number, gold with a star once won, greyed and locked ahead.</summary>
public sealed class DailyDayTile
{
    static readonly Color Cream = Color.White;
    static readonly Color Gold = Color.FromHex("#FFC83D");
    static readonly Color LockedTint = new(0.62f, 0.6f, 0.58f, 0.7f);
    static readonly Color NumberColour = Color.FromHex("#3B2A1A");
    static readonly Color LockedNumber = Color.FromHex("#8C7B66");

    public Button button = null!;
    public Image plate = null!;
    public Text number = null!;
    public Image star = null!;
    public Image lockIcon = null!;
    public Image todayRim = null!;

    public DateOnly Day { get; private set; }
    public DayState State { get; private set; }
    public bool IsToday { get; private set; }

    public void Show(DateOnly day, DayState state, bool isToday, string label)
    {
        Day = day;
        State = state;
        IsToday = isToday;
        // A reused tile may have been hidden or styled for another day, so every state-dependent
        // part is set both ways here.
        button.SceneObject.SetActive(true);
        number.Value = label;
        bool locked = state == DayState.Locked;
        plate.Color = state == DayState.Won ? Gold : locked ? LockedTint : Cream;
        number.Color = locked ? LockedNumber : NumberColour;
        star.SceneObject.SetActive(state == DayState.Won);
        lockIcon.SceneObject.SetActive(locked);
        todayRim.SceneObject.SetActive(isToday);
        button.Interactable = !locked;
    }

    /// <summary>
    /// Day and State keep their old values, so a lookup must check that the button is active, as
    /// UIDaily.TileOf does.
    /// </summary>
    public void Hide() => button.SceneObject.SetActive(false);
}
