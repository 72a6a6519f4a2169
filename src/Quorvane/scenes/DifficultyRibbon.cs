/*
 * Builds a ribbon, its caption and its flame, and ties them to a DifficultyMark that also gets
 * both face sprites, so the mark can switch looks later. Sizes derive from the font size, so one
 * builder serves large and small buttons.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane;

/// <summary>
/// Builds the difficulty ribbon of the map buttons and the play button: red for "Hard", plum with a flame for
/// "Very hard".
/// </summary>
public static class DifficultyRibbon
{
    /// <summary>
    /// Shared with callers that need room for the ribbon: a font size of 50 gives a height of 80,
    /// and Build then makes it 260 wide.
    /// </summary>
    public static float Height(float fontSize) => fontSize * 1.6f;

    public static DifficultyMark Build(Transform parent, GameAtlas atlas, Vector2 anchor, Vector2 position, float fontSize)
    {
        var size = new Vector2(fontSize * 5.2f, Height(fontSize));
        var ribbon = UIBuilder.Panel(parent, "Difficulty", atlas.Sprite("ui/button_red"), Color.White, anchor, position, size);
        ribbon.RaycastTarget = false;
        var caption = UIBuilder.Label(ribbon.Transform, "Caption", "", fontSize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 3), size);
        caption.RaycastTarget = false;
        // Hung from the ribbon's left edge and pushed outwards by 0.9 of the height, which keeps
        // it clear of the caption.
        var flame = UIBuilder.Icon(ribbon.Transform, "Flame", atlas.Sprite("ui/flame"), new Vector2(0f, 0.5f), new Vector2(-size.Y * 0.9f, 4), new Vector2(size.Y * 1.15f, size.Y * 1.15f));
        flame.RaycastTarget = false;
        var mark = ribbon.SceneObject.AddComponent<DifficultyMark>(m =>
        {
            m.face = ribbon;
            m.caption = caption;
            m.flame = flame;
            m.hardFace = atlas.Sprite("ui/button_red");
            m.veryHardFace = atlas.Sprite("ui/button_plum");
        });
        // The ribbon starts hidden with an empty caption, so a level without a mark shows nothing.
        ribbon.SceneObject.SetActive(false);
        return mark;
    }
}
