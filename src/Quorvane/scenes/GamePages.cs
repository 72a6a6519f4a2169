/*
 * Puts together the root canvas, its UIController and the pages under it, and returns the
 * controller. The root stays inactive until the pages and the floating text exist, so the
 * controller wakes with its children in place. The menu, store and daily pages are added by the
 * scene afterwards, under the same root.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The interface of the game scene: the root canvas with its pages.</summary>
public static class GamePages
{
    public static UIController Build(GameAtlas atlas, LivesData lives, Transform dock)
    {
        var root = SceneObject.CreateUI("UI");
        root.SetActive(false);
        root.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1080, 1920));
        var controller = root.AddComponent<UIController>();
        // Made before the in-level page, which takes it as an argument.
        var caption = GamePageBuilder.BuildCaption(root.Transform);
        GamePageBuilder.Build(root.Transform, atlas, caption, dock);
        CompletePageBuilder.Build(root.Transform, atlas);
        GameOverPageBuilder.Build(root.Transform, atlas, lives);
        controller.currencyCloud.floatingText = BuildFloatingText(root.Transform);
        root.SetActive(true);
        return controller;
    }

    // The short text a coin flight can show at its source; drawn over every page.
    static Text BuildFloatingText(Transform root)
    {
        var obj = SceneObject.CreateUI("Floating Text Layer", root);
        obj.RectTransform!.Stretch();
        // Order 30 stands over the end pages' 20.
        obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 30; });
        var text = UIBuilder.Label(obj.Transform, "Floating Text", "", 72, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
        text.OutlineColor = UIBuilder.DarkText;
        text.OutlineWidth = 4;
        text.SceneObject.SetActive(false);
        return text;
    }
}
