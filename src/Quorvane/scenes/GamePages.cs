using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The interface of the game scene: the root canvas with its pages.</summary>
public static class GamePages
{
    public static UIController Build(GameAtlas atlas, Transform dock)
    {
        var root = SceneObject.CreateUI("UI");
        root.SetActive(false);
        root.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1080, 1920));
        var controller = root.AddComponent<UIController>();
        BuildGamePage(root.Transform, atlas, dock);
        BuildResultPage(root.Transform, atlas);
        root.SetActive(true);
        return controller;
    }

    static void BuildGamePage(Transform root, GameAtlas atlas, Transform dock)
    {
        var obj = UIBuilder.Page<UIGame>("Game Page", root, 10, out var page);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        page.safeAreaRect = safe.RectTransform;
        var number = UIBuilder.Label(safe.Transform, "Level Number", "Level 1", 72, Color.White,
            new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(800, 110));
        number.OutlineColor = Color.FromHex("#3B2A1A");
        number.OutlineWidth = 4;
        page.levelNumberText = number;
        page.coinsPanel = CoinsPill.Build(safe.Transform, atlas, new Vector2(0f, 1f), new Vector2(170, -80));
        page.powerUpsUIController = PowerUpRowBuilder.Build(safe.Transform, obj.Transform, atlas, dock);
        TutorialPanelBuilder.Build(obj.Transform, page, atlas);
        obj.SetActive(true);
    }

    static void BuildResultPage(Transform root, GameAtlas atlas)
    {
        var obj = UIBuilder.Page<UILevelResult>("Result Page", root, 20, out var page);
        var shade = SceneObject.CreateUI("Shade", obj.Transform);
        shade.RectTransform!.Stretch();
        shade.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.07f, 0.04f, 0.45f));
        var button = shade.AddComponent<Button>();
        var panel = UIBuilder.Panel(obj.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 520));
        panel.RaycastTarget = false;
        page.panel = panel.RectTransform;
        page.captionText = UIBuilder.Label(panel.Transform, "Caption", "", 96, UIBuilder.DarkText,
            new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(780, 140));
        page.hintText = UIBuilder.Label(panel.Transform, "Hint", "", 48, UIBuilder.DarkText.WithAlpha(0.75f),
            new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(780, 80));
        var icon = SceneObject.CreateUI("Icon", panel.Transform);
        icon.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(180, 180));
        page.iconImage = icon.AddComponent<Image>(i => i.PreserveAspect = true);
        page.completedIcon = atlas.Sprite("ui/star");
        page.failedIcon = atlas.Sprite("ui/replay");
        page.continueButton = button;
        var quit = UIBuilder.Panel(panel.Transform, "Quit Button", atlas.Sprite("ui/button_red"), Color.White,
            new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(340, 100));
        UIBuilder.Label(quit.Transform, "Label", "Quit", 52, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 90));
        page.quitButton = quit.SceneObject.AddComponent<Button>();
        quit.SceneObject.SetActive(false);
        obj.SetActive(true);
    }
}
