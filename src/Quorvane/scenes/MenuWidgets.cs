using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The small pieces the menu, map and store pages are built from, in the look of the house palette.</summary>
public static class MenuWidgets
{
    public static readonly Color Wood = Color.FromHex("#6B4A2E");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Blue = Color.FromHex("#4A90E2");
    public static readonly Color GreenOutline = Color.FromHex("#1E5E3A");

    /// <summary>A round button of the palette: a tinted disc with a glyph in its middle.</summary>
    public static Button Round(Transform parent, string name, GameAtlas atlas, string icon, Color tint, Vector2 anchor, Vector2 position, float size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(anchor, position, new Vector2(size, size));
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = atlas.Sprite("ui/round");
            i.Color = tint;
        });
        var button = obj.AddComponent<Button>();
        UIBuilder.Icon(obj.Transform, "Icon", atlas.Sprite(icon), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(size * 0.62f, size * 0.62f));
        return button;
    }

    /// <summary>
    /// A round button drawn as its glyph alone: the disc stays as the click target, only invisible, so the whole
    /// round answers and not just the glyph (which takes no pointer).
    /// </summary>
    public static Button BareRound(Transform parent, string name, GameAtlas atlas, string icon, Vector2 anchor, Vector2 position, float size) =>
        Round(parent, name, atlas, icon, Color.Clear, anchor, position, size);

    /// <summary>A sliced face button with a white outlined caption.</summary>
    public static Button Wide(Transform parent, string name, Sprite? face, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize, out Text label, Color? outline = null)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(anchor, position, size);
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = face;
            i.Type = ImageType.Sliced;
        });
        var button = obj.AddComponent<Button>();
        label = UIBuilder.Label(obj.Transform, "Caption", caption, fontSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(size.X - 60, size.Y - 40));
        label.OutlineColor = outline ?? GreenOutline;
        label.OutlineWidth = 3;
        return button;
    }

    /// <summary>A white pill for counters (coins, lives).</summary>
    public static Image Pill(Transform parent, string name, GameAtlas atlas, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UIBuilder.Panel(parent, name, atlas.Sprite("ui/panel"), Color.White, anchor, position, size);
        pill.RaycastTarget = false;
        pill.PixelsPerUnitMultiplier = 0.8f;
        return pill;
    }

    public static Text Outlined(Text text, Color outline, float width)
    {
        text.OutlineColor = outline;
        text.OutlineWidth = width;
        return text;
    }

    /// <summary>
    /// The centred 9:16 column the pages keep in a wider window: 1080 reference pixels wide and the full height
    /// (in a narrower window the canvas is 1080 wide, so the column is all of it).
    /// </summary>
    public static Transform Column(Transform parent)
    {
        var obj = SceneObject.CreateUI("Column", parent);
        var r = obj.RectTransform!;
        r.AnchorMin = new Vector2(0.5f, 0f);
        r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(1080, 0);
        r.AnchoredPosition = Vector2.Zero;
        return obj.Transform;
    }

    /// <summary>A full-screen shade that dims the page behind a pop-up and keeps the pointer from it.</summary>
    public static Image Shade(Transform parent, float alpha)
    {
        var obj = SceneObject.CreateUI("Shade", parent);
        obj.RectTransform!.Stretch();
        return obj.AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(alpha));
    }
}
