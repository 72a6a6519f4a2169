using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Small helpers shared by the page builders.</summary>
public static class UIBuilder
{
    public static readonly Color DarkText = Color.FromHex("#3B2A1A");

    public static SceneObject Page<T>(string name, Transform root, int sortingOrder, out T page, Action<T>? configure = null) where T : UIPage, new()
    {
        var obj = SceneObject.CreateUI(name, root);
        obj.SetActive(false);
        obj.RectTransform!.Stretch();
        obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = sortingOrder; });
        obj.AddComponent<GraphicRaycaster>();
        obj.AddComponent<CanvasGroup>();
        page = configure == null ? obj.AddComponent<T>() : obj.AddComponent(configure);
        return obj;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var obj = SceneObject.CreateUI(name, parent);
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
            i.Type = ImageType.Sliced;
            i.Color = color;
        });
    }

    /// <summary>A picture that takes no presses, placed by its centre.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Color color, Vector2 position, Vector2 size)
    {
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
