using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the designed 9 x 16 play area in view when the window is resized: a narrower window widens
/// the camera instead of cutting the board or the dock.
/// </summary>
public sealed class BoardFitter : Component
{
    public const float DESIGN_HALF_HEIGHT = 8f;
    public const float DESIGN_ASPECT = 9f / 16f;
    Camera? cam;
    float fittedAspect = -1;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Update() => Fit();

    public void Fit()
    {
        if (cam == null) return;
        float aspect = cam.Aspect;
        if (MathF.Abs(aspect - fittedAspect) < 1e-4f) return;
        fittedAspect = aspect;
        cam.OrthographicSize = aspect >= DESIGN_ASPECT ? DESIGN_HALF_HEIGHT : DESIGN_HALF_HEIGHT * DESIGN_ASPECT / aspect;
    }
}
