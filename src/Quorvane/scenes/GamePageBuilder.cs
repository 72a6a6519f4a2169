using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The in-level page: the exit button top-right, its quit pop-up, and the note shown when there is nothing to play.</summary>
public static class GamePageBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIGame Build(Transform root, GameAtlas atlas, UILevelNumberText caption, Transform dock)
    {
        var obj = UIBuilder.Page<UIGame>("Game Page", root, 10, out var page);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        page.safeAreaRectTransform = safe.RectTransform;
        page.levelNumberText = caption;
        // The header keeps to the 9:16 column in a wider window.
        var column = MenuWidgets.Column(safe.Transform);
        page.coinsPanel = CoinsPill.Build(column, atlas, new Vector2(0f, 1f), new Vector2(170, -80));
        page.powerUpsUIController = PowerUpRowBuilder.Build(obj.Transform, atlas, dock);

        var exit = UIBuilder.Button(column, "Exit Button", atlas.Sprite("ui/round_white"), new Vector2(1f, 1f), new Vector2(-95, -80), new Vector2(120, 120), sliced: false);
        UIBuilder.Icon(exit.Transform, "Cross", atlas.Sprite("ui/close"), Centre, new Vector2(0, 5), new Vector2(70, 70), UIBuilder.DarkText);
        page.exitButton = exit;
        page.exitButtonFadeAnimation = new UIFadeAnimation(exit.SceneObject.AddComponent<CanvasGroup>());

        page.exitPopUp = BuildQuitPopUp(obj.Transform, atlas);
        page.contentProblem = BuildContentProblem(safe.Transform, atlas, out page.quitButton);
        TutorialPanelBuilder.Build(obj.Transform, page, atlas);
        obj.SetActive(true);
        return page;
    }

    static UILevelQuitPopUp BuildQuitPopUp(Transform parent, GameAtlas atlas)
    {
        var obj = SceneObject.CreateUI("Quit Pop-up", parent);
        obj.RectTransform!.Stretch();
        UIBuilder.Dim(obj.Transform);
        var panel = UIBuilder.Panel(obj.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 40), new Vector2(820, 700));
        UIBuilder.Ribbon(panel.Transform, atlas, "Quit level?", new Vector2(0, 330), 640);
        UIBuilder.Label(panel.Transform, "Message", "Your progress on this level will be lost.", 46, UIBuilder.DarkText, Centre, new Vector2(0, 130), new Vector2(680, 140));

        var stay = UIBuilder.Button(panel.Transform, "Keep Playing", atlas.Sprite("ui/button_green"), Centre, new Vector2(0, -70), new Vector2(560, 150));
        UIBuilder.FaceLabel(stay.Transform, "Keep playing", 60, new Vector2(0, 6), new Vector2(500, 100));
        var quit = UIBuilder.Button(panel.Transform, "Quit", atlas.Sprite("ui/button_red"), Centre, new Vector2(0, -240), new Vector2(420, 130));
        UIBuilder.FaceLabel(quit.Transform, "Quit", 56, new Vector2(0, 6), new Vector2(360, 90), "#7A241C");
        // Over the panel's corner, clear of the ribbon's end.
        var close = UIBuilder.Button(panel.Transform, "Close", atlas.Sprite("ui/round_white"), new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(110, 110), sliced: false);
        UIBuilder.Icon(close.Transform, "Cross", atlas.Sprite("ui/close"), Centre, new Vector2(0, 5), new Vector2(60, 60), UIBuilder.DarkText);

        obj.SetActive(false);
        return obj.AddComponent<UILevelQuitPopUp>(p =>
        {
            p.closeSmallButton = close;
            p.closeBigButton = stay;
            p.confirmButton = quit;
        });
    }

    static SceneObject BuildContentProblem(Transform parent, GameAtlas atlas, out Button quit)
    {
        var panel = UIBuilder.Panel(parent, "No Levels", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 120), new Vector2(860, 560));
        panel.RaycastTarget = false;
        UIBuilder.Label(panel.Transform, "Caption", "No levels to play", 84, UIBuilder.DarkText, Centre, new Vector2(0, 140), new Vector2(780, 130));
        UIBuilder.Label(panel.Transform, "Hint", "The game's level files are missing or damaged", 44, UIBuilder.DarkText.WithAlpha(0.75f), Centre, new Vector2(0, 10), new Vector2(780, 120));
        quit = UIBuilder.Button(panel.Transform, "Quit Button", atlas.Sprite("ui/button_red"), Centre, new Vector2(0, -170), new Vector2(340, 120));
        UIBuilder.FaceLabel(quit.Transform, "Quit", 52, new Vector2(0, 6), new Vector2(300, 90), "#7A241C");
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The "LEVEL N" caption on a layer of its own, so the menu shows it too.</summary>
    public static UILevelNumberText BuildCaption(Transform root)
    {
        var obj = SceneObject.CreateUI("Level Caption", root);
        obj.RectTransform!.Stretch();
        obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 12; });
        var number = UIBuilder.Label(obj.Transform, "Level Number", "LEVEL 1", 76, Color.White,
            new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(800, 110));
        number.OutlineColor = UIBuilder.DarkText;
        number.OutlineWidth = 4;
        number.Enabled = false;
        var caption = number.SceneObject.AddComponent<UILevelNumberText>();
        number.Transform.LocalScale = Vector3.Zero;
        return caption;
    }
}
