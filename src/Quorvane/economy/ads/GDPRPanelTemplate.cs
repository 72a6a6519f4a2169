/*
 * Builds the object tree of the consent panel in code and hands it out as a template.
 * AdsSetup.Module stores the template, GDPRLoadingTask instantiates it, and Build then assembles
 * canvas, shade, panel and buttons, with LinkButton and AnswerButton making the two kinds of
 * button. Nothing here reacts to clicks: Build only stores the description and the buttons in the
 * GDPRPanel fields, and GDPRPanel.Initialise attaches the handlers afterwards.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Builds the consent panel: a white panel over the loading screen with the two links and the two answers.</summary>
public static class GDPRPanelTemplate
{
    /// <summary>Above the loading screen, below the test ads.</summary>
    public const int SORTING_ORDER = 1100;
    static readonly Color Ink = Color.FromHex("#3B2A1A");
    static readonly Color Link = Color.FromHex("#2F6DB5");

    public static Template Create() => new("Consent Panel", Build);

    static SceneObject Build(Transform? parent)
    {
        var root = SceneObject.CreateUI("Consent Panel", parent);
        // Kept inactive while it is assembled, so that the tree goes live only at the end, when
        // GDPRPanel holds its references.
        root.SetActive(false);
        root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.MatchByShape = true;
            c.SortingOrder = SORTING_ORDER;
        });
        root.AddComponent<GraphicRaycaster>();
        var shade = SceneObject.CreateUI("Shade", root.Transform);
        shade.RectTransform!.Stretch();
        shade.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));

        // The panel is made when its task runs, after the atlas is painted; without the atlas it stays square.
        var atlas = GameArt.IsPainted ? GameArt.Atlas : null;
        var panel = UIBuilder.Panel(root.Transform, "Panel", atlas?.Sprite("ui/panel"), Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1000));
        UIBuilder.Ribbon(panel.Transform, atlas, "Your data", new Vector2(0, 480), 640);
        // Starts empty; GDPRPanel.Initialise fills it with the trackingDescription of the settings
        // when there are settings.
        var description = UIBuilder.Message(panel.Transform, "Description", "", 44, Ink, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(780, 200));
        var privacy = LinkButton(panel.Transform, "Privacy Policy", new Vector2(-200, 40));
        var terms = LinkButton(panel.Transform, "Terms of Use", new Vector2(200, 40));
        // The answers are 140 high and their positions 170 apart, which leaves a gap of 30 between
        // them.
        var accept = AnswerButton(panel.Transform, "Accept", atlas?.Sprite("ui/button_green"), "#3CB371", "#1E5E3A", new Vector2(0, -170));
        var decline = AnswerButton(panel.Transform, "Decline", atlas?.Sprite("ui/button_blue"), "#4A90E2", "#1F4F86", new Vector2(0, -340));

        root.AddComponent<GDPRPanel>(p =>
        {
            p.descriptionText = description;
            p.privacyPolicyObject = privacy;
            p.termsOfUseObject = terms;
            p.acceptButton = accept;
            p.declineButton = decline;
        });
        root.SetActive(true);
        return root;
    }

    static Button LinkButton(Transform parent, string caption, Vector2 position)
    {
        var obj = SceneObject.CreateUI(caption, parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), position, new Vector2(360, 90));
        // The image is invisible but spans the whole 360 by 90 rectangle, so a click can land
        // beside the letters of the caption.
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = obj.AddComponent<Button>();
        UIBuilder.Label(obj.Transform, "Text", caption, 40, Link, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 70));
        var line = SceneObject.CreateUI("Underline", obj.Transform);
        line.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0, -28), new Vector2(260, 3));
        // The line lies over the button's area; as it is no raycast target, it leaves clicks there
        // to the button.
        line.AddComponent<Image>(i => { i.Color = Link; i.RaycastTarget = false; });
        return button;
    }

    static Button AnswerButton(Transform parent, string caption, Sprite? sprite, string face, string outline, Vector2 position)
    {
        var obj = SceneObject.CreateUI(caption, parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), position, new Vector2(600, 140));
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
            // Without a sprite the face colour fills the plain rectangle; with one, white leaves
            // the sprite's own colours untinted.
            i.Color = sprite == null ? Color.FromHex(face) : Color.White;
        });
        var button = obj.AddComponent<Button>();
        var text = UIBuilder.Label(obj.Transform, "Text", caption, 60, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 110));
        text.OutlineColor = Color.FromHex(outline);
        text.OutlineWidth = 2;
        return button;
    }
}
