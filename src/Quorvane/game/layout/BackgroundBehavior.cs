using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Stretches the background picture over the whole screen, behind everything.</summary>
public sealed class BackgroundBehavior : Component
{
    public SpriteRenderer spriteRenderer = null!;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        // The window can be resized on the desktop; keep the picture covering it.
        var cam = Camera.Main;
        if (cam != null && MathF.Abs(cam.Aspect - fittedAspect) > 1e-4f) Fit();
    }

    float fittedAspect = -1;

    public void Fit()
    {
        var cam = Camera.Main;
        if (cam == null || spriteRenderer?.Sprite == null) return;
        Transform.Position = cam.Transform.Position + cam.Transform.Forward * (cam.FarClip - 0.01f);
        Transform.Rotation = cam.Transform.Rotation;
        float h = cam.OrthographicSize * 2f, a = cam.Aspect;
        var rect = spriteRenderer.Sprite.Rect;
        float c = (float)rect.Width / rect.Height;
        spriteRenderer.Size = a > c ? new Vector2(h * a, h * a / c) : new Vector2(h * c, h);
        fittedAspect = a;
    }
}
