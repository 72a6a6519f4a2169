/*
 * Wraps a named picture from the atlas's bg folder in a template whose object stays inactive until
 * its renderer and BackgroundBehavior are connected.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A background picture stretched over the screen behind everything.</summary>
public static class BackgroundTemplate
{
    /// <summary>
    /// Far below the orders used on the board, such as the dock tray's 4.
    /// </summary>
    public const int SORTING_ORDER = -32000;

    public static Template For(string name, GameAtlas atlas) => new("Background " + name, parent =>
    {
        var obj = new SceneObject("Background " + name, parent);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = atlas.Sprite("bg/" + name);
            r.SortingOrder = SORTING_ORDER;
        });
        obj.AddComponent<BackgroundBehavior>(b => b.spriteRenderer = renderer);
        obj.SetActive(true);
        return obj;
    });
}
