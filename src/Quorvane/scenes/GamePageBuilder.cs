/*
 * Builds the in-level page and, separately, the level caption that the page shares with the menu.
 * BuildCaption must run first, because Build stores its result in the page. Build then adds the
 * coins pill, power-up row, exit button, quit pop-up, the hidden no-levels note and the tutorial
 * panel, and activates the page last.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The in-level page: the exit button top-right, its quit pop-up, and the note shown when there is nothing to play.</summary>
public static class GamePageBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIGame Build(Transform root, GameAtlas atlas, UILevelNumberText caption, Transform dock)
    {
        // The lowest order among the pages built here, so the caption (12), the daily page (14)
        // and the end pages (20) draw over it.
        var obj = UIBuilder.Page<UIGame>("Game Page", root, 10, out var page);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        page.safeAreaRectTransform = safe.RectTransform;
        page.levelNumberText = caption;
        // The header keeps to the 9:16 column in a wider window.
        var column = MenuWidgets.Column(safe.Transform);
        page.coinsPanel = CoinsPill.Build(column, atlas, new Vector2(0f, 1f), new Vector2(170, -80));
        // Hung from the page itself, outside the safe area, and given the dock's transform.
        page.powerUpsUIController = PowerUpRowBuilder.Build(obj.Transform, atlas, dock);

        // A round picture of fixed size, so it is drawn whole and not sliced. Its centre is 95
        // from the column's edge and its half width 60, which leaves a margin of 35.
        var exit = UIBuilder.Button(column, "Exit Button", atlas.Sprite("ui/round_white"), new Vector2(1f, 1f), new Vector2(-95, -80), new Vector2(120, 120), sliced: false);
        UIBuilder.Icon(exit.Transform, "Cross", atlas.Sprite("ui/close"), Centre, new Vector2(0, 5), new Vector2(70, 70), UIBuilder.DarkText);
        page.exitButton = exit;
        page.exitButtonFadeAnimation = new UIFadeAnimation(exit.SceneObject.AddComponent<CanvasGroup>());

        page.exitPopUp = QuitPopupBuilder.Build(obj.Transform, atlas, "Quit level?", UILevelQuitPopUp.LEVEL_LOST, "Keep playing");
        // The note's quit button goes straight into the page's field through the out argument,
        // while the note itself is the return value.
        page.contentProblem = BuildContentProblem(safe.Transform, atlas, out page.quitButton);
        // The tutorial panel is given the page, so it is built after the page's other parts are in
        // place.
        TutorialPanelBuilder.Build(obj.Transform, page, atlas);
        obj.SetActive(true);
        return page;
    }

    static SceneObject BuildContentProblem(Transform parent, GameAtlas atlas, out Button quit)
    {
        var panel = UIBuilder.Panel(parent, "No Levels", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 120), new Vector2(860, 560));
        panel.RaycastTarget = false;
        UIBuilder.Label(panel.Transform, "Caption", "No levels to play", 84, UIBuilder.DarkText, Centre, new Vector2(0, 140), new Vector2(780, 130));
        UIBuilder.Label(panel.Transform, "Hint", "The game's level files are missing or damaged", 44, UIBuilder.DarkText.WithAlpha(0.75f), Centre, new Vector2(0, 10), new Vector2(780, 120));
        quit = UIBuilder.Button(panel.Transform, "Quit Button", atlas.Sprite("ui/button_red"), Centre, new Vector2(0, -170), new Vector2(340, 120));
        UIBuilder.FaceLabel(quit.Transform, "Quit", 52, new Vector2(0, 6), new Vector2(300, 90), "#7A241C");
        // Hidden from the start; the page holds the returned object and can show it when there is
        // nothing to play.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The "LEVEL N" caption on a layer of its own, so the menu shows it too.</summary>
    public static UILevelNumberText BuildCaption(Transform root)
    {
        var obj = SceneObject.CreateUI("Level Caption", root);
        obj.RectTransform!.Stretch();
        // Its own sorting order lifts the caption over the in-level page (10) while the daily page
        // (14) and the end pages (20) still cover it.
        obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 12; });
        var number = UIBuilder.Label(obj.Transform, "Level Number", "LEVEL 1", 76, Color.White,
            new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(800, 110));
        number.OutlineColor = UIBuilder.DarkText;
        number.OutlineWidth = 4;
        // The caption is hidden twice, by the disabled text here and by the zero scale below, so
        // showing it takes both enabling and scaling up.
        number.Enabled = false;
        var caption = number.SceneObject.AddComponent<UILevelNumberText>();
        number.Transform.LocalScale = Vector3.Zero;
        return caption;
    }
}
