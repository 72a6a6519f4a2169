using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Darkens the screen to 60 % black everywhere but a window around what may be clicked.</summary>
public sealed class TutorialDim : Component
{
    public const float DIM_ALPHA = 0.6f;
    const float PADDING = 1.15f;

    // Above, below, left and right of the window.
    public Image[] sides = Array.Empty<Image>();

    public Vector2 WindowCentre { get; private set; }
    public Vector2 WindowSize { get; private set; }

    /// <summary>centre and size in the parent's space, measured from its centre.</summary>
    public void Open(Vector2 centre, Vector2 size)
    {
        if (sides.Length < 4 || Transform.Parent is not RectTransform parent) return;
        size *= PADDING;
        WindowCentre = centre;
        WindowSize = size;
        var r = parent.Rect;
        float left = r.X - r.Center.X, right = r.XMax - r.Center.X, bottom = r.Y - r.Center.Y, top = r.YMax - r.Center.Y;
        float x0 = Math.Clamp(centre.X - size.X / 2, left, right), x1 = Math.Clamp(centre.X + size.X / 2, left, right);
        float y0 = Math.Clamp(centre.Y - size.Y / 2, bottom, top), y1 = Math.Clamp(centre.Y + size.Y / 2, bottom, top);
        Place(sides[0], left, y1, right, top);
        Place(sides[1], left, bottom, right, y0);
        Place(sides[2], left, y0, x0, y1);
        Place(sides[3], x1, y0, right, y1);
    }

    static void Place(Image side, float x0, float y0, float x1, float y1)
    {
        var rt = side.RectTransform;
        rt.Anchor(new Vector2(0.5f, 0.5f), new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2(MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0)));
    }
}
