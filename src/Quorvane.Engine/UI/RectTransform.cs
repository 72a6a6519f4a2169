using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// An interface rectangle: anchors in the parent (0..1), a pivot, an anchored position and a size delta.
/// Canvas space is in pixels of the reference layout with y up.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100, 100);
    RectF parentRect;
    bool writingLayout;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; ApplyLayout(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; ApplyLayout(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; ApplyLayout(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; ApplyLayout(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; ApplyLayout(); } }

    /// <summary>The rectangle in local space, around the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => parentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets the size along both axes without touching anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - parentRect.Size * (anchorMax - anchorMin);

    /// <summary>Stretches to fill the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left + (-(left + right)) * pivot.X, bottom + (-(bottom + top)) * pivot.Y);
        ApplyLayout();
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each).</summary>
    public void Anchor(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor; anchorMax = anchor; pivot = anchor;
        anchoredPosition = position; sizeDelta = size;
        ApplyLayout();
    }

    Vector2 AnchorReference =>
        parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    internal void SetParentRect(RectF rect)
    {
        if (rect == parentRect) return;
        parentRect = rect;
        ApplyLayout();
    }

    void ApplyLayout()
    {
        var p = AnchorReference + anchoredPosition;
        var lp = LocalPosition;
        if (lp.X == p.X && lp.Y == p.Y) return;
        writingLayout = true;
        LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        writingLayout = false;
    }

    protected override void OnLocalPositionAssigned()
    {
        if (writingLayout) return;
        var lp = LocalPosition;
        anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference;
    }

    protected override void OnParentChanged()
    {
        if (Parent is RectTransform prt) SetParentRect(prt.Rect);
    }

    /// <summary>Corners in canvas space (y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>True when the screen point (pixels, y down) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvasPoint = CanvasSystem.ScreenToCanvas(screen);
        if (!Matrix4x4.Invert(LocalToWorld, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(canvasPoint, 0), inv);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The screen rectangle (pixels, y down) that bounds this rectangle.</summary>
    public RectF ScreenBounds
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var s = CanvasSystem.CanvasToScreen(c[i]);
                x0 = MathF.Min(x0, s.X); y0 = MathF.Min(y0, s.Y); x1 = MathF.Max(x1, s.X); y1 = MathF.Max(y1, s.Y);
            }
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Pushes this rectangle down to its interface children.</summary>
    internal void LayoutChildren()
    {
        var r = Rect;
        for (int i = 0; i < ChildList.Count; i++)
            if (ChildList[i] is RectTransform child)
            {
                child.SetParentRect(r);
                child.LayoutChildren();
            }
    }
}
