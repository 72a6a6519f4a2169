/*
 * Builds page interfaces in code: most helpers create a child object under the given parent, place
 * its RectTransform, add the visible component and return that component for the caller to adjust
 * further. Label, Panel, Icon and Button are the basic pieces; FaceLabel, Ribbon, Message and
 * CloseButton call them and then override properties on the result. Page is the exception, making
 * a whole page root with its own canvas and page component. The only thing kept between calls is
 * one shared text colour.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Small helpers shared by the page builders.</summary>
public static class UIBuilder
{
    public static readonly Color DarkText = Color.FromHex("#3B2A1A");

    /// <summary>
    /// Returns the page's object and hands its component out through page. The object is still
    /// inactive on return, so showing it is up to other code.
    /// </summary>
    public static SceneObject Page<T>(string name, Transform root, int sortingOrder, out T page, Action<T>? configure = null) where T : UIPage, new()
    {
        var obj = SceneObject.CreateUI(name, root);
        // Switched off before any component goes on, so the page is never active while only partly
        // built.
        obj.SetActive(false);
        obj.RectTransform!.Stretch();
        obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = sortingOrder; });
        obj.AddComponent<GraphicRaycaster>();
        obj.AddComponent<CanvasGroup>();
        // The page component goes on last, so the canvas, raycaster and CanvasGroup are already on
        // the object when configure runs.
        page = configure == null ? obj.AddComponent<T>() : obj.AddComponent(configure);
        return obj;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var obj = SceneObject.CreateUI(name, parent);
        // The anchor is a fraction of the parent and position is an offset from it with y upwards:
        // (0.5, 1) with (0, -40) means 40 below the middle of the top edge.
        obj.RectTransform!.Anchor(anchor, position, box);
        return obj.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
        });
    }

    public static Image Panel(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(anchor, position, size);
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            // Sliced drawing lets one sprite serve many sizes, such as ribbons of differing
            // widths.
            i.Type = ImageType.Sliced;
            i.Color = color;
        });
    }

    public static Image Icon(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(anchor, position, size);
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            // Icons lie on top of buttons, as the cross does in CloseButton, so they must not take
            // the press meant for the button.
            i.RaycastTarget = false;
            // Color.White is not a compile-time constant and cannot be a default argument, so null
            // stands for it.
            i.Color = color ?? Color.White;
        });
    }

    /// <summary>A button on a painted face; sliced faces stretch, round ones keep their shape.</summary>
    public static Button Button(Transform parent, string name, Sprite? face, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = true)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(anchor, position, size);
        // The face goes on the same object as the button; CloseButton relies on this when it looks
        // the Image up to tint it.
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = face;
            i.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        });
        return obj.AddComponent<Button>();
    }

    /// <summary>White text with a dark outline, for coloured faces.</summary>
    public static Text FaceLabel(Transform parent, string value, float size, Vector2 position, Vector2 box, string outline = "#1E5E3A")
    {
        var label = Label(parent, "Label", value, size, Color.White, new Vector2(0.5f, 0.5f), position, box);
        label.OutlineColor = Color.FromHex(outline);
        label.OutlineWidth = 3;
        return label;
    }

    /// <summary>The page behind a panel dims to half black; the dim catches taps so nothing behind is pressed.</summary>
    public static CanvasGroup Dim(Transform parent, float alpha = 0.5f)
    {
        var obj = SceneObject.CreateUI("Dim", parent);
        obj.RectTransform!.Stretch();
        // The darkness sits in the image's own alpha, which leaves the returned CanvasGroup as a
        // separate handle on the whole layer.
        obj.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, alpha));
        return obj.AddComponent<CanvasGroup>();
    }

    /// <summary>A title on the ribbon, stretched to the given width.</summary>
    public static Text Ribbon(Transform parent, GameAtlas? atlas, string title, Vector2 position, float width)
    {
        // A null atlas gives a null sprite, and the ribbon and its title are still built.
        var ribbon = Panel(parent, "Ribbon", atlas?.Sprite("ui/ribbon"), Color.White, new Vector2(0.5f, 0.5f), position, new Vector2(width, 150));
        ribbon.RaycastTarget = false;
        // The title's box is 200 narrower than the ribbon, so a width of 700 leaves 500 for text;
        // width has to stay above 200.
        var label = Label(ribbon.Transform, "Title", title, 72, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 18), new Vector2(width - 200, 100));
        label.OutlineColor = Color.FromHex("#8A4E12");
        label.OutlineWidth = 4;
        return label;
    }

    /// <summary>A pop-up's message: body size, broken into lines that fit its box.</summary>
    public static Text Message(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Label(parent, name, value, size, color, anchor, position, box);
        // Wrapping is set here and not in Label, so other labels keep the Text default.
        text.WrapWords = true;
        return text;
    }

    /// <summary>The pop-ups' round close button over the panel's top-right corner: the warning red with a white cross.</summary>
    public static Button CloseButton(Transform panel, GameAtlas? atlas)
    {
        // Anchored to the top-right corner and pushed 30 right and 30 up, so it overhangs the
        // panel's edge.
        var close = Button(panel, "Close", atlas?.Sprite("ui/round"), new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(110, 110), sliced: false);
        // Button returns the Button component, so its Image has to be fetched; it is there because
        // Button adds one on every call.
        close.SceneObject.GetComponent<Image>()!.Color = Color.FromHex("#E94B3C");
        Icon(close.Transform, "Cross", atlas?.Sprite("ui/close"), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(68, 68));
        return close;
    }

    /// <summary>A picture that takes no presses, placed by its centre.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size)
    {
        // Unlike Icon, this fixes the anchor at the parent's centre and makes the caller choose
        // the colour.
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), position, size);
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }
}
