using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The loading screen, drawn without the atlas (which is still being painted behind it): the morning sky, the
/// painted wordmark (faded in as soon as a worker has painted it), a rounded progress bar and the loading message.
/// </summary>
public static class LoadingScreen
{
    public static readonly Color Background = LoadingArt.Top;
    static readonly Color Ink = Color.FromHex("#3B2A1A");
    static readonly Color Track = Color.FromHex("#6B4A2E").WithAlpha(0.22f);
    static readonly Color Fill = Color.FromHex("#F2A93B");
    /// <summary>
    /// The inset applies on all four sides, so the fill measures 626 by 30 inside the 640 by 44
    /// track.
    /// </summary>
    const float BAR_WIDTH = 640, BAR_HEIGHT = 44, BAR_INSET = 7;

    /// <summary>How the loading screen and the settings column show the version.</summary>
    public static string VersionText => "v" + GameFiles.Version;

    public static Template Template(Camera camera) => new("Loading Screen", parent =>
    {
        var root = SceneObject.CreateUI("Loading Screen", parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.MatchByShape = true;
            c.SortingOrder = StartupScene.LOADING_SCREEN_ORDER;
        });
        // Swallows taps so nothing underneath reacts while the game loads.
        root.AddComponent<GraphicRaycaster>();

        var back = SceneObject.CreateUI("Background", root.Transform);
        back.RectTransform!.Stretch();
        var background = back.AddComponent<Image>(i => i.Sprite = LoadingArt.Gradient());

        var wordmark = UIBuilder.Panel(root.Transform, "Wordmark", null, Color.Clear, new Vector2(0.5f, 0.5f), new Vector2(0, 240),
            new Vector2(940, 940f * LoadingArt.WordmarkHeight / LoadingArt.WordmarkWidth));
        wordmark.Type = ImageType.Simple;

        // The lower-left corner (anchor and pivot): the game's icon and its version.
        const float margin = 28, icon = LoadingArt.ICON_SIZE;
        var corner = UIBuilder.Panel(root.Transform, "Icon", null, Color.Clear, Vector2.Zero, new Vector2(margin, margin), new Vector2(icon, icon));
        corner.Type = ImageType.Simple;
        var version = UIBuilder.Label(root.Transform, "Version", VersionText, 32, Ink.WithAlpha(0.7f), Vector2.Zero,
            new Vector2(margin + icon + 16, margin + icon / 2 - 25), new Vector2(300, 50));
        version.Alignment = TextAlign.MiddleLeft;
        root.AddComponent<LoadingPictures>(p =>
        {
            p.wordmark = wordmark;
            p.icon = corner;
        });

        var pill = LoadingArt.Pill();
        var bar = UIBuilder.Panel(root.Transform, "Progress Bar", pill, Track, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(BAR_WIDTH, BAR_HEIGHT));
        var fillObj = SceneObject.CreateUI("Fill", bar.Transform);
        fillObj.RectTransform!.Stretch(BAR_INSET, BAR_INSET, BAR_INSET, BAR_INSET);
        var fill = fillObj.AddComponent<Image>(i =>
        {
            i.Sprite = pill;
            i.Type = ImageType.Sliced;
            i.Color = Fill;
            i.FillAmount = 0;
        });
        var text = UIBuilder.Label(root.Transform, "Loading Text", "Loading..", 40, Ink.WithAlpha(0.7f), new Vector2(0.5f, 0.5f), new Vector2(0, -280), new Vector2(900, 70));

        root.AddComponent<LoadingWords>(w => w.words = [version, text]);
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
