using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Darkens the screen to 60 % black everywhere but a round-cornered window around what may be clicked.</summary>
public sealed class TutorialDim : Component
{
    public const float DIM_ALPHA = 0.6f;
    const float PADDING = 1.15f;
    const float CORNER_RADIUS = 36f;

    // Above, below, left and right of the window.
    public Image[] sides = Array.Empty<Image>();
    // Quarter-disc cut-outs inside its top left, top right, bottom right and bottom left corners.
    public Image[] corners = Array.Empty<Image>();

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
        if (corners.Length < 4) return;
        float radius = MathF.Min(CORNER_RADIUS, MathF.Min(x1 - x0, y1 - y0) / 2);
        // The corner picture rounds a top-left corner; turned a quarter at a time for the others.
        PlaceCorner(corners[0], x0, y1 - radius, radius, 0);
        PlaceCorner(corners[1], x1 - radius, y1 - radius, radius, -90);
        PlaceCorner(corners[2], x1 - radius, y0, radius, 180);
        PlaceCorner(corners[3], x0, y0, radius, 90);
    }

    /// <summary>Dims the whole screen: nothing is to be clicked until a window opens again.</summary>
    public void Close() => Open(WindowCentre, Vector2.Zero);

    static void PlaceCorner(Image corner, float x0, float y0, float size, float degrees)
    {
        Place(corner, x0, y0, x0 + size, y0 + size);
        corner.RectTransform.LocalEulerAngles = new Vector3(0, 0, degrees);
    }

    static void Place(Image side, float x0, float y0, float x1, float y1)
    {
        var rt = side.RectTransform;
        rt.Anchor(new Vector2(0.5f, 0.5f), new Vector2((x0 + x1) / 2, (y0 + y1) / 2), new Vector2(MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0)));
    }
}
