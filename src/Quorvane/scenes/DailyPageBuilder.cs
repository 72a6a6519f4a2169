/*
 * Builds the calendar page and fills the fields of its UIDaily component, keeping no state of its
 * own. Build puts a shade, a safe area and a panel on the page, then hangs the ribbon, streak,
 * month, weekday names and day tiles from one content holder. Day makes a single tile with its
 * possible decorations and returns them bundled, so the page can restyle a tile without searching
 * for its parts. Month and day numbers start blank.
 */
using System.Collections.Immutable;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The daily challenge's calendar page: a white panel over the dimmed menu, the streak, the month in Monday-first columns.</summary>
public static class DailyPageBuilder
{
    /// <summary>
    /// Over the in-level page (10) and the level caption (12), under the completion and game-over
    /// pages (20).
    /// </summary>
    public const int SORTING_ORDER = 14;
    static readonly Vector2 PanelSize = new(960, 1160);
    /// <summary>
    /// Distance between neighbouring day centres, across and down. Seven columns take 882 of the
    /// panel's 960, leaving 39 at each side.
    /// </summary>
    public const float CELL = 126;
    /// <summary>
    /// Side of a day's plate. It must stay below CELL: 126 - 112 leaves 14 between plates, of which
    /// today's rim takes 8.
    /// </summary>
    const float PLATE = 112;
    static readonly ImmutableArray<string> WeekDays = ["Mo", "Tu", "We", "Th", "Fr", "Sa", "Su"];

    public static UIDaily Build(Transform root, GameAtlas atlas)
    {
        var obj = UIBuilder.Page<UIDaily>("Daily Page", root, SORTING_ORDER, out var page);
        MenuWidgets.Shade(obj.Transform, 0.5f);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        var centre = new Vector2(0.5f, 0.5f);
        var panel = UIBuilder.Panel(MenuWidgets.Column(safe.Transform), "Panel", atlas.Sprite("ui/panel"), Color.White, centre, new Vector2(0, -30), PanelSize);
        page.panel = panel.RectTransform;
        page.fullHeight = PanelSize.Y;
        // Anchored to the panel's top right corner and not to the content holder, so it follows
        // that corner when the panel's height changes.
        page.closeButton = MenuWidgets.Round(panel.Transform, "Close", atlas, "ui/close", Color.FromHex("#E94B3C"), new Vector2(1f, 1f), new Vector2(30, 30), 120);
        // Everything but the corner button hangs from here, so a shorter month can shorten the panel under it.
        var content = SceneObject.CreateUI("Content", panel.Transform);
        // A holder of no size at the panel's centre, so every position below is measured from the
        // panel's middle.
        content.RectTransform!.Anchor(centre, Vector2.Zero, Vector2.Zero);
        page.content = content.RectTransform;
        var holder = content.Transform;
        UIBuilder.Ribbon(holder, atlas, "Daily challenge", new Vector2(0, PanelSize.Y / 2 + 40), 720);

        UIBuilder.Icon(holder, "Flame", atlas.Sprite("ui/flame"), centre, new Vector2(-220, 440), new Vector2(96, 96));
        page.streakLabel = UIBuilder.Label(holder, "Streak", "0 days in a row", 52, UIBuilder.DarkText, centre, new Vector2(40, 440), new Vector2(480, 80));
        page.monthLabel = UIBuilder.Label(holder, "Month", "", 60, UIBuilder.DarkText, centre, new Vector2(0, 350), new Vector2(700, 90));

        // Three cells left of the middle, -378, which puts the fourth column, Thursday, at x = 0.
        float left = -3 * CELL;
        for (int c = 0; c < 7; c++)
            UIBuilder.Label(holder, "Weekday " + WeekDays[c], WeekDays[c], 36, Color.FromHex("#8C7B66"), centre, new Vector2(left + c * CELL, 270), new Vector2(CELL, 50));
        // The page's own array decides how many tiles are made. The remainder by 7 is the column
        // and the whole quotient the row: i = 9 gives column 2, row 1, so x = -378 + 252 = -126
        // and y = 175 - 126 = 49.
        for (int i = 0; i < page.days.Length; i++)
            page.days[i] = Day(holder, atlas, new Vector2(left + i % 7 * CELL, 175 - i / 7 * CELL));
        obj.SetActive(true);
        return page;
    }

    static DailyDayTile Day(Transform parent, GameAtlas atlas, Vector2 position)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var obj = SceneObject.CreateUI("Day", parent);
        obj.RectTransform!.Anchor(centre, position, new Vector2(PLATE, PLATE));
        // An invisible image gives the button its area to press; the pictures laid over it have
        // raycasts switched off.
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = obj.AddComponent<Button>();
        // Made before the plate, so it lies behind it and shows as a border 8 wide on each side.
        var rim = UIBuilder.Icon(obj.Transform, "Today Rim", atlas.Sprite("ui/panel"), centre, Vector2.Zero, new Vector2(PLATE + 16, PLATE + 16), Color.FromHex("#FFC83D"));
        rim.RaycastTarget = false;
        var plate = UIBuilder.Icon(obj.Transform, "Plate", atlas.Sprite(GameArt.PLATE), centre, Vector2.Zero, new Vector2(PLATE, PLATE));
        plate.RaycastTarget = false;
        var number = UIBuilder.Label(obj.Transform, "Number", "", 46, UIBuilder.DarkText, centre, new Vector2(0, 10), new Vector2(PLATE, 60));
        // White on the gold of a won day, where a gold star would vanish.
        var star = UIBuilder.Icon(obj.Transform, "Star", atlas.Sprite("ui/star"), centre, new Vector2(30, -28), new Vector2(44, 44), Color.FromHex("#FFF8E6"));
        star.RaycastTarget = false;
        // Lock and star take nearly the same lower right spot, so a tile showing both would have
        // them overlap.
        var lockIcon = UIBuilder.Icon(obj.Transform, "Lock", atlas.Sprite("ui/lock"), centre, new Vector2(28, -26), new Vector2(38, 38));
        lockIcon.RaycastTarget = false;
        return new DailyDayTile { button = button, plate = plate, number = number, star = star, lockIcon = lockIcon, todayRim = rim };
    }
}
