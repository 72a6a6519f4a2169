using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// A screen-space drawing layer. A root canvas scales its reference resolution to the screen, matching
/// width (0) or height (1) or a blend; a nested canvas with OverrideSorting draws at its own order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    public float MatchWidthOrHeight { get; set; } = 1f;
    /// <summary>
    /// Matches the height in a window wider than the reference shape and the width in a narrower one, whatever the
    /// window becomes, so the whole reference area always shows.
    /// </summary>
    public bool MatchByShape { get; set; }
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
    /// <summary>Whether this layer's graphics receive pointer presses.</summary>
    public bool ReceivesInput { get; set; } = true;
    /// <summary>Reference pixels to screen pixels for the screen as it is now.</summary>
    public float ScaleFactor => ComputeScale(ReferenceResolution, Match, Screen.Width, Screen.Height);

    float Match => !MatchByShape ? MatchWidthOrHeight
        : Screen.Width * ReferenceResolution.Y > Screen.Height * ReferenceResolution.X ? 1f : 0f;
    internal int RegistrationIndex;

    public bool IsRoot => Transform.Parent == null || Transform.Parent.SceneObject.GetComponentInParent<Canvas>() == null;
    public RectTransform Rect => SceneObject.RectTransform ?? throw new InvalidOperationException("A canvas needs an interface object.");

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null) throw new InvalidOperationException($"Canvas on {Name} needs an object made with SceneObject.CreateUI.");
    }

    protected override void OnEnable() => CanvasSystem.Add(this);
    protected override void OnDisable() => CanvasSystem.Remove(this);

    /// <summary>Scale of reference pixels to screen pixels, blending width and height logarithmically.</summary>
    public static float ComputeScale(Vector2 reference, float match, float screenW, float screenH)
    {
        float lw = MathF.Log2(screenW / reference.X), lh = MathF.Log2(screenH / reference.Y);
        return MathF.Pow(2f, MathUtil.Lerp(lw, lh, MathUtil.Clamp01(match)));
    }

    internal void LayoutRoot()
    {
        float scale = ScaleFactor;
        var rt = Rect;
        rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.Zero; rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Screen.Width / scale, Screen.Height / scale);
        var s = new Vector3(scale, scale, 1);
        if (rt.LocalScale != s) rt.LocalScale = s;
        rt.AnchoredPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        rt.LayoutChildren();
    }
}
