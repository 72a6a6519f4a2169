/*
 * Builds the game-over page and fills the fields of its UIGameOver component. The dimming layer
 * and safe area come first, then the panel with its ribbon and message, and the revive, replay and
 * menu buttons over it, each with its own scale animation. The lives data goes to the add-lives
 * panel, which the lives indicator needs in turn, so the panel is made before the indicator. The
 * page is activated once its fields are set.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game-over page: "Out of space", the pulsing revive offer, replay for a life, and the menu.</summary>
public static class GameOverPageBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIGameOver Build(Transform root, GameAtlas atlas, LivesData lives)
    {
        var obj = UIBuilder.Page<UIGameOver>("Game Over Page", root, 20, out var page);
        var dim = UIBuilder.Dim(obj.Transform);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        page.safeAreaRectTransform = safe.RectTransform;
        page.backgroundFade = new UIFadeAnimation(dim);

        var panel = UIBuilder.Panel(safe.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 0), new Vector2(860, 980));
        panel.RaycastTarget = false;
        page.levelFailed = new UIPanelAnimation(panel.RectTransform);
        UIBuilder.Ribbon(panel.Transform, atlas, "Out of space", new Vector2(0, 480), 780);
        UIBuilder.Message(panel.Transform, "Message", "The dock is full.\nWatch a video to send the last three tiles back.", 44, UIBuilder.DarkText, Centre, new Vector2(0, 300), new Vector2(720, 170));

        // The buttons hang from the safe area and not from the panel, so each scales by itself and
        // the panel's animation does not carry them. Both parents are centred on the same point,
        // so the positions still read as places on the panel; being made later, the buttons draw
        // in front.
        var revive = UIBuilder.Button(safe.Transform, "Revive", atlas.Sprite("ui/button_green"), Centre, new Vector2(0, 60), new Vector2(600, 180));
        UIBuilder.Icon(revive.Transform, "Video", atlas.Sprite("ui/video"), Centre, new Vector2(-170, 6), new Vector2(100, 100));
        UIBuilder.FaceLabel(revive.Transform, "Revive", 80, new Vector2(50, 6), new Vector2(360, 110));
        page.reviveButton = revive;
        page.reviveButtonScalable = new UIScaleAnimation(revive.SceneObject.RectTransform!);

        var replay = UIBuilder.Button(safe.Transform, "Replay", atlas.Sprite("ui/button_blue"), Centre, new Vector2(0, -150), new Vector2(520, 150));
        UIBuilder.Icon(replay.Transform, "Heart", atlas.Sprite("ui/heart"), Centre, new Vector2(-175, 6), new Vector2(80, 80));
        // A small price tag at the lower right of the heart, drawn without the label's outline.
        UIBuilder.Label(replay.Transform, "Cost", "-1", 40, Color.White, Centre, new Vector2(-120, -28), new Vector2(80, 50)).OutlineWidth = 0;
        UIBuilder.FaceLabel(replay.Transform, "Replay", 64, new Vector2(45, 6), new Vector2(300, 100), "#1D4C85");
        page.replayButton = replay;
        page.replayButtonScalable = new UIScaleAnimation(replay.SceneObject.RectTransform!);

        var menu = HomeButton.Build(safe.Transform, "Menu", atlas, new Vector2(0, -340));
        page.menuButton = menu;
        page.menuButtonScalable = new UIScaleAnimation(menu.SceneObject.RectTransform!);

        // Replay costs a life: the lives show at the top, and with none left the add-lives panel opens over the page.
        var addLives = LivesWidgets.Panel(obj.Transform, atlas, lives);
        page.addLivesPanel = addLives;
        // The indicator is given the panel, and hangs from the top middle of the safe area, 80
        // down.
        page.livesIndicator = LivesWidgets.Indicator(safe.Transform, atlas, new Vector2(0.5f, 1f), new Vector2(0, -80), addLives);
        // The last sibling draws in front, so the panel covers the buttons and the lives when it
        // opens.
        addLives.Transform.SetAsLastSibling();
        obj.SetActive(true);
        return page;
    }
}
