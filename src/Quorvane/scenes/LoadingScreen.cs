using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The loading screen, drawn without the atlas (which is still being painted behind it): a sky-coloured page,
/// the game's name, the loading message and a progress bar.
/// </summary>
public static class LoadingScreen
{
    public static readonly Color Background = Color.FromHex("#BDE3F2");
    static readonly Color Title = Color.FromHex("#FFFFFF");
    static readonly Color Ink = Color.FromHex("#3B2A1A");

    public static Template Template(Camera camera) => new("Loading Screen", parent =>
    {
        var root = SceneObject.CreateUI("Loading Screen", parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.SortingOrder = StartupScene.LOADING_SCREEN_ORDER;
        });
        // Swallows taps so nothing underneath reacts while the game loads.
        root.AddComponent<GraphicRaycaster>();

        var back = SceneObject.CreateUI("Background", root.Transform);
        back.RectTransform!.Stretch();
        var background = back.AddComponent<Image>(i => i.Color = Background);

        var title = UIBuilder.Label(root.Transform, "Title", "Quorvane", 150, Title, new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(1000, 200));
        title.OutlineColor = Ink;
        title.OutlineWidth = 6;
        var text = UIBuilder.Label(root.Transform, "Loading Text", "Loading..", 56, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(900, 90));

        var bar = UIBuilder.Panel(root.Transform, "Progress Bar", null, new Color(1, 1, 1, 0.55f), new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(640, 36));
        var fillObj = SceneObject.CreateUI("Fill", bar.Transform);
        fillObj.RectTransform!.Stretch();
        var fill = fillObj.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#F2A93B");
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0;
        });

        root.AddComponent<LoadingGraphics>(g =>
        {
            g.loadingText = text;
            g.backgroundImage = background;
            g.progressFill = fill;
            g.canvasScaler = canvas;
            g.loadingCamera = camera;
        });
        root.SetActive(true);
        return root;
    });
}
