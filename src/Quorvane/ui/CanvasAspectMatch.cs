using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Scales a canvas by width on portrait screens and by height on screens wider than 9:16, so a resized desktop
/// window keeps the pages inside it.
/// </summary>
public sealed class CanvasAspectMatch : Component
{
    public const float DESIGN_ASPECT = 0.5625f;

    Canvas? canvas;
    int width = -1, height = -1;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Update()
    {
        if (canvas == null || (Screen.Width == width && Screen.Height == height)) return;
        width = Screen.Width;
        height = Screen.Height;
        canvas.MatchWidthOrHeight = height > 0 && (float)width / height > DESIGN_ASPECT ? 1f : 0f;
    }
}
