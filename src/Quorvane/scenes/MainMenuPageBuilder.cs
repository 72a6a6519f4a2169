/*
 * Assembles the main menu page from code and fills the fields of its UIMainMenu component with the
 * pieces that component works on. The veils and pop-ups hang directly from the page and span the
 * window, while the title, counters and buttons sit in a centred column inside the safe area.
 * Sibling order decides what covers what, so the veils are made first and the pop-ups are moved to
 * the end. The page is switched on only after its references are set.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The main menu page: the wordmark, counters, play button, store button, settings and the add-lives panel.</summary>
public static class MainMenuPageBuilder
{
    /// <summary>
    /// Must stay above MapBuilder.SORTING_ORDER, which is 1, or the map would be drawn over this
    /// page's buttons.
    /// </summary>
    public const int SORTING_ORDER = 5;
    const float HEADER_HAZE_HEIGHT = 560, FOOT_HAZE_HEIGHT = 520;
    const float HAZE_ALPHA = 0.7f;

    /// <summary>
    /// Reads only the lives and settings parts of the content, and returns the page already active.
    /// </summary>
    public static UIMainMenu Build(Transform root, GameAtlas atlas, MenuContent content)
    {
        var obj = UIBuilder.Page<UIMainMenu>("Main Menu Page", root, SORTING_ORDER, out var page);
        // The map scrolls under the header and the play button; a soft veil lets its buttons fade out there.
        Haze(obj.Transform, atlas, top: true, HEADER_HAZE_HEIGHT);
        Haze(obj.Transform, atlas, top: false, FOOT_HAZE_HEIGHT);
        // Only what lies under this object follows the safe area when the page resizes it; the
        // veils and pop-ups are its siblings and keep reaching the window's edges.
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        page.safeAreaRectTransform = safe.RectTransform;
        var column = MenuWidgets.Column(safe.Transform);

        var title = UIBuilder.Label(column, "Wordmark", "Quorvane", 170, MenuWidgets.Cream, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(980, 230));
        MenuWidgets.Outlined(title, MenuWidgets.Wood, 12);

        var coins = CoinsPill.Build(column, atlas, new Vector2(0.5f, 1f), new Vector2(-150, -80));
        // A child of the pill, so it moves along with it; its invisible disc is the 84-unit click
        // target.
        var coinsAdd = MenuWidgets.BareRound(coins.Transform, "Add", atlas, "ui/plus", new Vector2(1f, 0.5f), new Vector2(20, 0), 84);
        coins.addButton = coinsAdd;
        page.coinsPanel = coins;
        page.coinsLabelRect = coins.SceneObject.RectTransform;

        var stars = MenuWidgets.Pill(column, "Stars", atlas, new Vector2(0.5f, 1f), new Vector2(-150, -185), new Vector2(220, 84));
        UIBuilder.Icon(stars.Transform, "Icon", atlas.Sprite("ui/star"), new Vector2(0f, 0.5f), new Vector2(48, 2), new Vector2(68, 68)).RaycastTarget = false;
        page.starsText = UIBuilder.Label(stars.Transform, "Amount", "0", 50, UIBuilder.DarkText, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(140, 70));

        // Built ahead of the indicator, which needs the reference, and placed under the page
        // instead of the column so that its shade covers the full window.
        var panel = LivesWidgets.Panel(obj.Transform, atlas, content.Lives);
        var lives = LivesWidgets.Indicator(column, atlas, new Vector2(0.5f, 1f), new Vector2(235, -80), panel);
        page.livesIndicatorRect = lives.SceneObject.RectTransform;
        page.addLivesPanel = panel;

        // "LEVEL 1" is a starting caption; the page keeps the label so that it can write the real
        // one.
        var play = MenuWidgets.Wide(column, "Play", atlas.Sprite("ui/button_green"), new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(640, 210), "LEVEL 1", 96, out var playLabel);
        page.playButton = play;
        page.playButtonText = playLabel;
        page.playDifficultyMark = DifficultyRibbon.Build(play.Transform, atlas, new Vector2(0.5f, 1f), new Vector2(0, 8), 40);
        // The size repeats that of the play button, so the two have to be changed together.
        UIParticleEffects.PlayButtonSparkles(play.Transform, atlas, new Vector2(640, 210)).AddComponent<AmbientMotion>();
        var tap = UIBuilder.Label(column, "Tap To Play", "Click to play", 52, Color.White, new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(640, 80));
        MenuWidgets.Outlined(tap, UIBuilder.DarkText, 4);
        page.tapToPlayRect = tap.RectTransform;
        tap.AddComponent<AmbientMotion>();

        var store = MenuWidgets.Round(column, "Store", atlas, "ui/shop", Color.White, new Vector2(1f, 0.5f), new Vector2(-30, -120), 150);
        MenuWidgets.Outlined(UIBuilder.Label(store.Transform, "Caption", "Store", 38, Color.White, new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(160, 50)), UIBuilder.DarkText, 3);
        page.storeButton = new UIMainMenuButton { rect = store.SceneObject.RectTransform, button = store };

        // As far out as the store button on the other side, clear of the map's winding path.
        var daily = MenuWidgets.Round(column, "Daily", atlas, "ui/flame", Color.White, new Vector2(0f, 0.5f), new Vector2(30, -120), 150);
        MenuWidgets.Outlined(UIBuilder.Label(daily.Transform, "Caption", "Daily", 38, Color.White, new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(160, 50)), UIBuilder.DarkText, 3);
        // On the outer corner, so the path never runs under it.
        var badge = UIBuilder.Icon(daily.Transform, "Streak Badge", atlas.Sprite("ui/disc"), new Vector2(0f, 1f), new Vector2(14, -14), new Vector2(64, 64), Color.FromHex("#E94B3C"));
        badge.RaycastTarget = false;
        // The streak number is a child of this disc, so switching the one object shows or hides
        // both.
        page.dailyStreakBadge = badge.SceneObject;
        page.dailyStreakText = UIBuilder.Label(badge.Transform, "Streak", "0", 36, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(64, 50));
        page.dailyButton = daily;

        SettingsColumnBuilder.Build(column, atlas, content.Settings, new Vector2(95, -80));
        page.quitPopUp = QuitPopupBuilder.Build(obj.Transform, atlas, UIMainMenu.QUIT_TITLE, "Your progress is saved.", "Keep playing");
        // The pop-ups lie over everything else of the page.
        panel.Transform.SetAsLastSibling();
        // The last call wins: the quit pop-up ends up over the add-lives panel should both be
        // open.
        page.quitPopUp.Transform.SetAsLastSibling();
        // Has to follow the assignments above, so that code run on activation finds the page's
        // fields filled.
        obj.SetActive(true);
        return page;
    }

    /// <summary>A full-width veil along the top or the bottom edge, opaque at the edge; it takes no clicks.</summary>
    static void Haze(Transform page, GameAtlas atlas, bool top, float height)
    {
        // Called before the safe area is created, so the veil is drawn behind the page's controls.
        var obj = SceneObject.CreateUI(top ? "Header Haze" : "Foot Haze", page);
        var r = obj.RectTransform!;
        float edge = top ? 1f : 0f;
        // Both anchors lie on the same edge and span it from 0 to 1, so the width follows the page
        // and the zero in SizeDelta adds nothing to it.
        r.AnchorMin = new Vector2(0f, edge);
        r.AnchorMax = new Vector2(1f, edge);
        // A central pivot lets the half turn below leave the rectangle in place; with the pivot on
        // the edge, the foot's veil would swing out of the page.
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(0, height);
        // Half the height moves the centre inward until the outer side meets the edge. The
        // header's 560 gives -280, covering the top 560 units; the foot's 520 gives +260.
        r.AnchoredPosition = new Vector2(0, top ? -height / 2 : height / 2);
        // The picture is opaque at its top: the foot's veil is the same one turned over.
        if (!top) r.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = atlas.Sprite("ui/haze");
            i.RaycastTarget = false;
            // The tint limits the veil: even where the picture is opaque, it covers the map by
            // only 70 percent.
            i.Color = Color.White.WithAlpha(HAZE_ALPHA);
        });
    }
}
