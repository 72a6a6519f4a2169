using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The in-level page's tutorial panel: title, message and a small "Skip" text button, above the dimming.</summary>
public static class TutorialPanelBuilder
{
    /// <summary>Above the tutorial's dimming layer, so the panel and its skip button stay bright and clickable.</summary>
    public const int SORTING_ORDER = TutorialLayerBuilder.SORTING_ORDER + 1;

    public static void Build(Transform page, UIGame game, GameAtlas atlas)
    {
        var holder = SceneObject.CreateUI("Tutorial Panel", page);
        holder.RectTransform!.Stretch();
        holder.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = SORTING_ORDER; });
        holder.AddComponent<GraphicRaycaster>();

        var panel = UIBuilder.Panel(holder.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White,
            new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(900, 300));
        game.tutorialTitleText = UIBuilder.Label(panel.Transform, "Title", "", 80, UIBuilder.DarkText,
            new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 100));
        game.tutorialDescriptionText = UIBuilder.Label(panel.Transform, "Message", "", 46, UIBuilder.DarkText.WithAlpha(0.8f),
            new Vector2(0.5f, 1f), new Vector2(0, -145), new Vector2(820, 70));
        var skip = UIBuilder.Label(panel.Transform, "Skip", "Skip", 36, Color.FromHex("#2F6DB5"),
            new Vector2(1f, 0f), new Vector2(-30, 22), new Vector2(150, 60));
        skip.RaycastTarget = true;
        game.tutorialSkipButton = skip.SceneObject.AddComponent<Button>();
        game.tutorialPanelObject = holder;
    }
}
