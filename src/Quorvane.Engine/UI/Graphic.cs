namespace Quorvane.Engine;

/// <summary>Something drawn on a canvas: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>A button's state shade: above 0 lightens toward white, below 0 darkens toward black.</summary>
    public float Shade { get; set; }
    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs an interface object.");

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) throw new InvalidOperationException($"{GetType().Name} on {Name} needs an object made with SceneObject.CreateUI.");
    }

    /// <summary>Adds this graphic's items, with the inherited alpha and clip.</summary>
    internal abstract void Collect(DrawList list, float alpha, in ClipState clip);

    protected static uint Tint(Color c, float alpha) => c.WithAlpha(c.A * alpha).ToPremultipliedRgba();

    protected uint ShadedTint(Color c, float alpha)
    {
        if (Shade > 0) c = Color.LerpUnclamped(c, Color.White.WithAlpha(c.A), Shade);
        else if (Shade < 0) c = Color.LerpUnclamped(c, Color.Black.WithAlpha(c.A), -Shade);
        return Tint(c, alpha);
    }
}
