/*
 * Gives the ad module a template whose build method assembles one canvas holding three screens: a
 * banner strip, an interstitial and a rewarded video. Each screen is built by its own method from
 * the shared window, panel and close button helpers, and is left inactive. The buttons, countdown
 * text and ring they return are handed to an AdDummyController on the root, which shows and hides
 * the screens and listens to the clicks. Pictures are left empty here, and AdDummyArt fills them
 * in later, finding some by object name and by parent.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Builds the placeholder ad screens: neutral grey, labelled "Test advertisement", on their own canvas above
/// every page and the loading screen, so they are never taken for the game's own screens.
/// </summary>
public static class AdDummyTemplate
{
    public const int SORTING_ORDER = 3000;
    /// <summary>
    /// In canvas units, not pixels: the controller multiplies the strip's height by the canvas
    /// scale, so at a scale of 0.5 the 150 units cover 75 pixels.
    /// </summary>
    public const float BANNER_HEIGHT = 150f;
    static readonly Color Shade = Color.FromHex("#333333").WithAlpha(0.9f);
    static readonly Color PanelColor = Color.FromHex("#E7E7E7");
    static readonly Color Ink = Color.FromHex("#333333");
    static readonly Color Muted = Color.FromHex("#6E6E6E");

    public static Template Create() => new("Test Ads", Build);

    /// <summary>
    /// The root stays inactive until the controller has its references. The canvas must sit on the
    /// same object as the controller, whose Awake looks it up there to work out the banner's pixel
    /// height.
    /// </summary>
    static SceneObject Build(Transform? parent)
    {
        var root = SceneObject.CreateUI("Test Ads", parent);
        root.SetActive(false);
        root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.MatchByShape = true;
            c.SortingOrder = SORTING_ORDER;
        });
        root.AddComponent<GraphicRaycaster>();

        var banner = BuildBanner(root.Transform);
        var interstitial = BuildInterstitial(root.Transform, out var closeInterstitial);
        var rewarded = BuildRewarded(root.Transform, out var closeRewarded, out var getReward, out var countdown, out var ring);

        root.AddComponent<AdDummyController>(c =>
        {
            c.bannerObject = banner;
            c.bannerRectTransform = banner.RectTransform;
            c.interstitialObject = interstitial;
            c.rewardedVideoObject = rewarded;
            c.closeInterstitialButton = closeInterstitial;
            c.closeRewardedButton = closeRewarded;
            c.getRewardButton = getReward;
            c.countdownText = countdown;
            c.countdownRing = ring;
        });
        root.SetActive(true);
        return root;
    }

    static SceneObject BuildBanner(Transform root)
    {
        var obj = SceneObject.CreateUI("Banner", root);
        var rt = obj.RectTransform!;
        // Anchors 0 to 1 across with a zero width delta make the strip as wide as the canvas. The
        // controller's Initialise sets anchors and pivot again for top or bottom, so only the
        // height set here lasts.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0, BANNER_HEIGHT);
        // The strip itself catches presses, so a tap on it never reaches the board.
        obj.AddComponent<Image>(i => i.Color = PanelColor);
        var edge = SceneObject.CreateUI("Edge", obj.Transform);
        edge.RectTransform!.Stretch(0, BANNER_HEIGHT - 4, 0, 0);
        edge.AddComponent<Image>(i => { i.Color = Muted; i.RaycastTarget = false; });
        UIBuilder.Label(obj.Transform, "Label", "Test advertisement", 44, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(900, 60));
        UIBuilder.Label(obj.Transform, "Kind", "banner", 32, Muted, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(900, 44));
        // The controller reads a screen's active flag as "shown", so each screen must start
        // inactive or an ad would count as being up.
        obj.SetActive(false);
        return obj;
    }

    static SceneObject BuildInterstitial(Transform root, out Button close)
    {
        var obj = FullWindow(root, "Interstitial");
        var panel = AdPanel(obj.Transform, new Vector2(860, 1280));
        UIBuilder.Label(panel.Transform, "Caption", "Interstitial", 88, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(760, 120));
        UIBuilder.Label(panel.Transform, "Hint", "Close it with the button above.", 40, Muted, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, 60));
        close = CloseButton(panel.Transform);
        obj.SetActive(false);
        return obj;
    }

    static SceneObject BuildRewarded(Transform root, out Button close, out Button getReward, out Text countdown, out Image ring)
    {
        var obj = FullWindow(root, "Rewarded Video");
        var panel = AdPanel(obj.Transform, new Vector2(860, 1280));
        UIBuilder.Label(panel.Transform, "Caption", "Rewarded video", 80, Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(760, 110));

        // The ring must stay a direct child of this object: the controller hides the ring's parent
        // when the countdown ends, taking the seconds with it, and AdDummyArt puts the disc on
        // that same parent.
        var back = UIBuilder.Panel(panel.Transform, "Countdown Back", null, Color.FromHex("#CFCFCF"), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(300, 300));
        back.RaycastTarget = false;
        back.Type = ImageType.Simple;
        var ringObj = SceneObject.CreateUI("Countdown Ring", back.Transform);
        ringObj.RectTransform!.Stretch();
        // The controller drives the fill as remaining time over duration: with 2 of 5 seconds left
        // it is 0.4.
        ring = ringObj.AddComponent<Image>(i =>
        {
            i.Color = Ink;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.RaycastTarget = false;
        });
        // The "5" is only a first value; showing the video writes the real count, rounded up, so
        // 4.2 seconds left reads 5.
        countdown = UIBuilder.Label(back.Transform, "Seconds", "5", 120, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 160));
        countdown.OutlineColor = Ink;
        countdown.OutlineWidth = 4;

        var rewardObj = SceneObject.CreateUI("Get Reward", panel.Transform);
        rewardObj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, -330), new Vector2(560, 150));
        rewardObj.AddComponent<Image>(i => { i.Color = Color.FromHex("#5A5A5A"); i.Type = ImageType.Sliced; });
        getReward = rewardObj.AddComponent<Button>();
        UIBuilder.Label(rewardObj.Transform, "Text", "Get reward", 60, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 120));
        // Hidden until the countdown reaches zero; a video with zero duration shows it at once.
        rewardObj.SetActive(false);

        close = CloseButton(panel.Transform);
        obj.SetActive(false);
        return obj;
    }

    static SceneObject FullWindow(Transform root, string name)
    {
        var obj = SceneObject.CreateUI(name, root);
        obj.RectTransform!.Stretch();
        // Covers the whole window, so no press reaches a page or the board while the ad is up.
        obj.AddComponent<Image>(i => i.Color = Shade);
        return obj;
    }

    /// <summary>
    /// The name "Panel" and its place directly under the screen matter, because AdDummyArt finds it
    /// by that path and sets a sprite only where none is set.
    /// </summary>
    static Image AdPanel(Transform parent, Vector2 size)
    {
        var panel = UIBuilder.Panel(parent, "Panel", null, PanelColor, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        panel.RaycastTarget = false;
        var tag = UIBuilder.Panel(panel.Transform, "Tag", null, Ink, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(520, 70));
        tag.RaycastTarget = false;
        UIBuilder.Label(tag.Transform, "Text", "Test advertisement", 40, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 60));
        return panel;
    }

    static Button CloseButton(Transform panel)
    {
        // Image and button share one object because AdDummyArt looks for the image on the button's
        // own object to make it round.
        var obj = SceneObject.CreateUI("Close", panel);
        obj.RectTransform!.Anchor(new Vector2(1f, 1f), new Vector2(40, 40), new Vector2(120, 120));
        obj.AddComponent<Image>(i => i.Color = Color.White);
        var button = obj.AddComponent<Button>();
        var cross = UIBuilder.Label(obj.Transform, "Cross", "X", 64, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        cross.RaycastTarget = false;
        return button;
    }
}
