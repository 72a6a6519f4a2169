using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the designed 9 x 16 play area whole in view and above the banner: a window wider than 9:16 shows more
/// background at the sides, a narrower one more above and below, and a banner lifts the area clear of it.
/// </summary>
public sealed class BoardFitter : Component
{
    public const float DESIGN_HALF_HEIGHT = 8f;
    public const float DESIGN_ASPECT = 9f / 16f;
    Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    /// <summary>Fits the camera to the screen as it is now, leaving the bottom strip of this many pixels to the banner.</summary>
    public void Fit(float bannerPixels = 0f)
    {
        if (cam == null || Screen.Width <= 0 || Screen.Height <= 0) return;
        float w = Screen.Width, h = Screen.Height;
        float free = MathF.Max(1f, h - MathF.Max(0f, bannerPixels));
        float designHeight = DESIGN_HALF_HEIGHT * 2f;
        float view = MathF.Max(designHeight * h / free, designHeight * DESIGN_ASPECT * h / w);
        cam.OrthographicSize = view / 2f;
        // The design's middle at the middle of the strip above the banner.
        var p = cam.Transform.LocalPosition;
        cam.Transform.LocalPosition = new Vector3(p.X, -view * (h - free) / (2f * h), p.Z);
    }
}
