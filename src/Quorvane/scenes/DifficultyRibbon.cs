/*
 * Puts a red panel and an outlined caption together, attaches a DifficultyMark that holds the
 * caption, and returns it with the ribbon hidden.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane;

/// <summary>Builds the red difficulty ribbon of the map buttons and the play button.</summary>
public static class DifficultyRibbon
{
    public static DifficultyMark Build(Transform parent, GameAtlas atlas, Vector2 anchor, Vector2 position, float fontSize)
    {
        // The ribbon grows with its text: a font size of 40 gives 208 by 64.
        var size = new Vector2(fontSize * 5.2f, fontSize * 1.6f);
        var ribbon = UIBuilder.Panel(parent, "Difficulty", atlas.Sprite("ui/button_red"), Color.White, anchor, position, size);
        ribbon.RaycastTarget = false;
        var caption = UIBuilder.Label(ribbon.Transform, "Caption", "", fontSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 3), size);
        MenuWidgets.Outlined(caption, Color.FromHex("#7A231B"), 3);
        caption.RaycastTarget = false;
        var mark = ribbon.SceneObject.AddComponent<DifficultyMark>(m => m.caption = caption);
        // The caption is still empty, so the ribbon stays out of sight until other code shows it.
        ribbon.SceneObject.SetActive(false);
        return mark;
    }
}
