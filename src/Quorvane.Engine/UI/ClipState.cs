namespace Quorvane.Engine;

/// <summary>The screen rectangle that clips a branch of the interface, if any.</summary>
public readonly record struct ClipState(bool Active, RectF Rect)
{
    public static readonly ClipState None = new(false, default);

    public ClipState Narrow(RectF r) => Active ? new ClipState(true, Rect.Intersect(r)) : new ClipState(true, r);

    public bool Contains(System.Numerics.Vector2 p) => !Active || Rect.Contains(p);

    internal void Apply(ref DrawItem item)
    {
        item.HasClip = Active;
        item.Clip = Rect;
    }
}
