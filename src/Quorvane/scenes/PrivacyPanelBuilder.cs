using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The privacy panel: a dimmed window-wide canvas with a titled panel, its text and a close cross.</summary>
public static class PrivacyPanelBuilder
{
    /// <summary>Over the pages and the consent prompt, below the test ads.</summary>
    public const int SORTING_ORDER = 1200;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PrivacyPanel Build()
    {
        var root = SceneObject.CreateUI("Privacy Panel");
        root.SetActive(false);
        SceneObject.KeepAcrossScenes(root);
        root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.SortingOrder = SORTING_ORDER;
        });
        root.AddComponent<GraphicRaycaster>();
        UIBuilder.Dim(root.Transform);
        // Opened over the loading screen the atlas may not be up yet; the panel then stays square.
        var atlas = GameArt.IsPainted ? GameArt.Atlas : null;
        var panel = UIBuilder.Panel(root.Transform, "Panel", atlas?.Sprite("ui/panel"), Color.White, Centre, Vector2.Zero, new Vector2(900, 1000));
        panel.RaycastTarget = true;
        UIBuilder.Ribbon(panel.Transform, atlas, PrivacyPanel.TITLE, new Vector2(0, 480), 640);
        var body = UIBuilder.Message(panel.Transform, "Body", "", 40, UIBuilder.DarkText, Centre, new Vector2(0, -40), new Vector2(820, 760));
        var close = UIBuilder.CloseButton(panel.Transform, atlas);
        return root.AddComponent<PrivacyPanel>(p =>
        {
            p.closeButton = close;
            p.bodyText = body;
        });
    }
}
