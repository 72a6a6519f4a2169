using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Stretches the background picture over the whole screen, behind everything.</summary>
public sealed class BackgroundBehavior : Component
{
    public SpriteRenderer spriteRenderer = null!;

    Action? fit;

    // The window can be resized and the banner come and go: keep the picture covering the view.
    protected override void OnEnable()
    {
        fit ??= Fit;
        ScreenLayout.Changed += fit;
        Fit();
    }

    protected override void OnDisable() => ScreenLayout.Changed -= fit;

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
    }
}
