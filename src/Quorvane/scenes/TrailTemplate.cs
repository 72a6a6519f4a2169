/*
 * Builds a short-lived, tapering streak as a template whose objects come out inactive, so the user
 * must activate a copy before it can draw.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The soft streak a tile leaves on its way into the dock.</summary>
public static class TrailTemplate
{
    public const int SORTING_ORDER = 300;

    public static Template Build(GameAtlas atlas) => new("Dock Trail", parent =>
    {
        var obj = new SceneObject("Dock Trail", parent);
        obj.SetActive(false);
        obj.AddComponent<TrailRenderer>(t =>
        {
            t.Sprite = atlas.Sprite("ui/white");
            t.Time = 0.18f;
            t.MinVertexDistance = 0.04f;
            t.WidthMultiplier = 0.45f;
            // The curve runs from 1 to 0, so the width narrows from 0.45 to nothing.
            t.WidthCurve = Curve.Linear(0, 1, 1, 0);
            t.ColorGradient = Gradient.Fade(Color.FromHex("#FFF6D8"));
            t.SortingOrder = SORTING_ORDER;
        });
        return obj;
    });
}
